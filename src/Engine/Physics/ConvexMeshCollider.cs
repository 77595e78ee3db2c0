/*
 * Turns a point set into one Jitter point-cloud shape, asking for a rebuild when Points is
 * assigned.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

/// <summary>The convex hull of <see cref="Points"/> (local space); may move with any rigid body.</summary>
public sealed class ConvexMeshCollider : Collider
{
    private Vector3[] points = Array.Empty<Vector3>();

    /// <summary>
    /// Writing to an element of the array does not call ShapeChanged; assign the property again.
    /// </summary>
    public Vector3[] Points
    {
        get => points;
        set
        {
            points = value ?? Array.Empty<Vector3>();
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes)
    {
        // Fewer than four points cannot enclose a volume, so no shape is added.
        if (points.Length < 4)
            return;
        var placed = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
            placed[i] = ShapeFactory.Apply(toFrame, points[i]);
        shapes.Add(new PointCloudShape(placed));
    }
}
