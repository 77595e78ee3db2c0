using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

/// <summary>
/// A triangle mesh (local-space <see cref="Positions"/>, three <see cref="Indices"/> per triangle) for static
/// or kinematic scenery: roads, ramps, terrain. On a dynamic body it is ignored and a warning is logged.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    public Vector3[] Positions
    {
        get => positions;
        set
        {
            positions = value ?? Array.Empty<Vector3>();
            ShapeChanged();
        }
    }

    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value ?? Array.Empty<int>();
            ShapeChanged();
        }
    }

    /// <summary>Sets both arrays with one rebuild.</summary>
    public void SetMesh(Vector3[] meshPositions, int[] meshIndices)
    {
        positions = meshPositions ?? Array.Empty<Vector3>();
        indices = meshIndices ?? Array.Empty<int>();
        ShapeChanged();
    }

    internal override bool CanBeDynamic => false;

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes)
    {
        if (positions.Length < 3 || indices.Length < 3)
            return;
        var placed = new JVector[positions.Length];
        for (var i = 0; i < positions.Length; i++)
            placed[i] = ShapeFactory.Apply(toFrame, positions[i]);
        var whole = indices.Length - indices.Length % 3;
        var mesh = new TriangleMesh(placed, indices.AsSpan(0, whole), true);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
