/*
 * Builds the tube as two cylindrical surfaces, one at the inner radius and one a wall's thickness
 * further out, joined at each end by a flat rim. All the pieces go into one MeshBuilder, so the
 * result is a single mesh centred on the origin. The segment count must be at least 3 to enclose
 * any space.
 */
using System.Numerics;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.Models.Stunts;

/// <summary>A tube open at both ends along z, with its inside drawn too (so a bus in it stays visible from either end).</summary>
public static class OpenTube
{
    public static Mesh Build(float radius, float wall, float length, int segments = 32)
    {
        var b = new MeshBuilder();
        var half = length * 0.5f;
        AddSurface(b, radius + wall, half, segments, outward: true);
        AddSurface(b, radius, half, segments, outward: false);

        // The two rims between the surfaces.
        for (var end = -1; end <= 1; end += 2)
        {
            var n = new Vector3(0f, 0f, end);
            for (var i = 0; i < segments; i++)
            {
                var a0 = MathF.Tau * i / segments;
                var a1 = MathF.Tau * (i + 1) / segments;
                // Rim corners are added afresh because their normals point along z, while the
                // surfaces' vertices at the same places have radial normals.
                var o0 = b.AddVertex(Ring(a0, radius + wall, end * half), n, new(0, 0));
                var o1 = b.AddVertex(Ring(a1, radius + wall, end * half), n, new(1, 0));
                var i1 = b.AddVertex(Ring(a1, radius, end * half), n, new(1, 1));
                var i0 = b.AddVertex(Ring(a0, radius, end * half), n, new(0, 1));
                if (end > 0)
                    b.AddQuad(o0, i0, i1, o1);
                else
                    b.AddQuad(o0, o1, i1, i0);
            }
        }

        return b.Build("OpenTube");
    }

    private static Vector3 Ring(float angle, float r, float z) => new(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);

    private static void AddSurface(MeshBuilder b, float r, float half, int segments, bool outward)
    {
        // The builder may already hold vertices, so indices count from here: with 32 segments the
        // first surface fills 0 to 65 and the second starts at 66.
        var start = b.VertexCount;
        // Runs one step past the last segment, doubling the seam's vertices so that u can end at 1
        // there instead of jumping back to 0.
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var n = outward ? radial : -radial;
            var u = i / (float)segments;
            b.AddVertex(radial * r + new Vector3(0, 0, -half), n, new(u, 0));
            b.AddVertex(radial * r + new Vector3(0, 0, half), n, new(u, 1));
        }

        for (var i = 0; i < segments; i++)
        {
            var a = start + i * 2;
            // Even offsets lie at −half and odd ones at +half. The corner order reverses with the
            // normal, so the inner surface faces the axis.
            if (outward)
                b.AddQuad(a, a + 2, a + 3, a + 1);
            else
                b.AddQuad(a, a + 1, a + 3, a + 2);
        }
    }
}
