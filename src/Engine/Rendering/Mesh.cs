using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Triangle geometry made in code. Positions are in the object's local space (left-handed, y up).
/// Each triangle is wound clockwise when seen from the side its normal points to, the usual
/// front-face order of a left-handed world. Meshes do not change once made: to change a look,
/// give the renderer another mesh. Building one touches no graphics device.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Rgba[]? colours = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colours is not null && colours.Length != positions.Length))
            throw new ArgumentException($"Mesh '{name}': every vertex needs a position, a normal and a uv (and a colour if any has one).");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.");
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is outside its {positions.Length} vertices.");
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colours = colours;
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours multiplied into the material's colour; null means white.</summary>
    public Rgba[]? Colours { get; }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; }

    /// <summary>Local-space box around every vertex.</summary>
    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
