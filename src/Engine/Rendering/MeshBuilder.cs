using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles into a <see cref="Mesh"/>: used by the primitive factory and to
/// merge several meshes (placed by their own matrices) into one. Triangles are turned to the
/// front-face order from their vertex normals, so callers need not mind the winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Rgba> colours = new();
    private readonly List<int> indices = new();
    private bool hasColours;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Rgba? colour = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colours.Add(colour ?? Rgba.White);
        hasColours |= colour is not null;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing the way its vertex normals point; a triangle without area is dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-14f)
            return;
        var normal = normals[a] + normals[b] + normals[c];
        // Front faces are clockwise seen from outside: the plain cross product points inwards.
        if (Vector3.Dot(cross, normal) > 0)
            (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends <paramref name="mesh"/> placed by <paramref name="transform"/> (local to this builder's space).</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Rgba? tint = null)
    {
        var normalMatrix = NormalMatrix(transform);
        var mirrored = transform.GetDeterminant() < 0;
        var offset = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            var length = n.Length();
            n = length > 1e-12f ? n / length : Vector3.UnitY;
            var colour = mesh.Colours?[i] ?? Rgba.White;
            if (tint is { } t)
                colour = new Rgba(colour.R * t.R, colour.G * t.G, colour.B * t.B, colour.A * t.A);
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n, mesh.Uvs[i], mesh.Colours is not null || tint is not null ? colour : null);
        }

        var source = mesh.Indices;
        for (var i = 0; i < source.Length; i += 3)
        {
            // A mirroring matrix turns clockwise into anticlockwise: swap two corners back.
            indices.Add(offset + source[i]);
            indices.Add(offset + source[mirrored ? i + 2 : i + 1]);
            indices.Add(offset + source[mirrored ? i + 1 : i + 2]);
        }
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), hasColours ? colours.ToArray() : null);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colours.Clear();
        indices.Clear();
        hasColours = false;
    }

    /// <summary>Normals follow the inverse transpose, so non-uniform scale keeps them perpendicular.</summary>
    internal static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        var linear = transform;
        linear.Translation = Vector3.Zero;
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }
}
