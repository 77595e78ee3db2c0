/*
 * Walks the triangles in order and copies each into the current chunk, giving source vertices new
 * indices as they first appear. Flush turns the collected lists into a Mesh and empties them, so
 * every chunk numbers its vertices from zero. A vertex used in two chunks is copied into both.
 */
using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>Splits a mesh into pieces small enough for 16-bit indices, keeping every triangle whole.</summary>
internal static class MeshChunks
{
    /// <summary>
    /// The highest index is then 65534, which fits an unsigned 16-bit value.
    /// </summary>
    public const int MaxVertices = 65535;

    /// <summary>
    /// A mesh within the limit comes back as the same instance. The limit must be at least 3 to
    /// hold.
    /// </summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        if (mesh.VertexCount <= maxVertices)
            return new[] { mesh };
        var chunks = new List<Mesh>();
        // Source vertex index to index within the current chunk.
        var remap = new Dictionary<int, int>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Rgba>();
        var indices = new List<int>();

        void Flush()
        {
            if (indices.Count == 0)
                return;
            chunks.Add(new Mesh($"{mesh.Name} {chunks.Count + 1}", positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(),
                mesh.Colours is null ? null : colours.ToArray()));
            remap.Clear();
            positions.Clear();
            normals.Clear();
            uvs.Clear();
            colours.Clear();
            indices.Clear();
        }

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Assumes three new corners, so a chunk may close slightly early but never splits a
            // triangle.
            if (positions.Count + 3 > maxVertices)
                Flush();
            for (var k = 0; k < 3; k++)
            {
                var source = mesh.Indices[t + k];
                if (!remap.TryGetValue(source, out var index))
                {
                    index = positions.Count;
                    remap[source] = index;
                    positions.Add(mesh.Positions[source]);
                    normals.Add(mesh.Normals[source]);
                    uvs.Add(mesh.Uvs[source]);
                    if (mesh.Colours is not null)
                        colours.Add(mesh.Colours[source]);
                }

                indices.Add(index);
            }
        }

        Flush();
        return chunks;
    }
}
