/*
 * Checks the meshes that MeshFactory builds by measuring their geometry instead of comparing
 * vertex lists. ClosedShapes pairs a shape name with its expected volume and bounds, Make turns
 * the name into a mesh, and two theories test volume, bounds and winding on it. The facts cover
 * the open plane, the orientation of the torus and wedge, and the argument checks of the Mesh
 * constructor. The helpers hold no state, so the tests can run in any order.
 */
using System.Numerics;
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Each name needs a matching arm in Make, built with the same dimensions. The capsule has
    /// radius 1 and total height 4, so its straight part is 2 long: 2π plus a unit sphere. The
    /// torus reaches 3 + 0.5 from the axis, hence a width of 7.
    /// </summary>
    public static TheoryData<string, float, Vector3> ClosedShapes => new()
    {
        // name, expected enclosed volume, expected size of the bounds
        { "box", 2 * 3 * 4, new Vector3(2, 3, 4) },
        { "wedge", 2 * 3 * 4 / 2f, new Vector3(2, 3, 4) },
        { "cylinder", PrismVolume(1, 2, 24), new Vector3(2, 2, 2) },
        { "cone", PrismVolume(1, 2, 24) / 3, new Vector3(2, 2, 2) },
        { "sphere", 4 / 3f * MathF.PI, new Vector3(2, 2, 2) },
        { "capsule", MathF.PI * 2 + 4 / 3f * MathF.PI, new Vector3(2, 4, 2) },
        { "torus", 2 * MathF.PI * MathF.PI * 3 * 0.25f, new Vector3(7, 7, 1) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_enclose_their_volume_with_faces_turned_outwards(string name, float volume, Vector3 size)
    {
        var mesh = Make(name);

        // Front faces are clockwise from outside, so the plain signed volume comes out negative.
        var signed = SignedVolume(mesh);
        // Flat facets cut inside a round surface, so up to 5% may be missing, while the upper
        // limit allows little more than rounding.
        Assert.InRange(-signed, volume * 0.95f, volume * 1.001f + 1e-4f);
        AssertClose(size, mesh.Bounds.Size, 0.02f);
        AssertClose(Vector3.Zero, mesh.Bounds.Center, 0.02f);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_triangle_is_wound_clockwise_about_its_vertex_normals(string name, float volume, Vector3 size)
    {
        // Only the name matters here; the other parameters exist because the shared rows carry
        // three values.
        _ = volume;
        _ = size;
        AssertWellFormed(Make(name));
    }

    [Fact]
    public void Plane_lies_flat_facing_up_and_splits_into_cells()
    {
        var mesh = MeshFactory.Plane(10, 6, 5, 3);

        // Five by three cells share a grid of 6 by 4 corners, and each cell is two triangles.
        Assert.Equal(6 * 4, mesh.VertexCount);
        Assert.Equal(5 * 3 * 2, mesh.TriangleCount);
        AssertClose(new Vector3(10, 0, 6), mesh.Bounds.Size, 1e-4f);
        Assert.All(mesh.Normals, n => AssertClose(Vector3.UnitY, n, 1e-6f));
        AssertWellFormed(mesh);
    }

    [Fact]
    public void Torus_hole_faces_along_z()
    {
        // The tube's inner edge lies 3 - 0.5 = 2.5 from the axis, so the limit of 2.49 leaves room
        // for rounding.
        var mesh = MeshFactory.Torus(3, 0.5f);

        // Nothing of the tube reaches the axis: a bus driving along z passes through the middle.
        Assert.All(mesh.Positions, p => Assert.True(new Vector2(p.X, p.Y).Length() >= 2.49f, $"{p} is inside the hole"));
    }

    [Fact]
    public void Wedge_rises_towards_the_back()
    {
        var mesh = MeshFactory.Wedge(2, 1, 4);

        // A height of 1 centred on the origin puts the top edge at y = 0.5. The check for an empty
        // list is needed because Assert.All passes on one.
        var top = mesh.Positions.Where(p => p.Y > 0.49f).ToList();
        Assert.NotEmpty(top);
        Assert.All(top, p => Assert.Equal(2f, p.Z, 3));
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];

        // Index 3 is one past the last of three vertices; the next two cases have an incomplete
        // triangle and too few texture coordinates.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", p, n, uv, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("partial", p, n, uv, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("short", p, n, new Vector2[2], new[] { 0, 1, 2 }));
    }

    internal static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(2, 3, 4),
        "wedge" => MeshFactory.Wedge(2, 3, 4),
        "cylinder" => MeshFactory.Cylinder(1, 2, 24),
        "cone" => MeshFactory.Cone(1, 2, 24),
        "sphere" => MeshFactory.Sphere(1, 48, 32),
        "capsule" => MeshFactory.Capsule(1, 4, 48, 16),
        "torus" => MeshFactory.Torus(3, 0.5f, 64, 24),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Sums the signed tetrahedra between the origin and each triangle. The parts outside the shape
    /// cancel only if the mesh is closed.
    /// </summary>
    internal static float SignedVolume(Mesh mesh)
    {
        var sum = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return sum;
    }

    /// <summary>
    /// The strict comparison also rejects a triangle without area, whose cross product is zero.
    /// </summary>
    internal static void AssertWellFormed(Mesh mesh)
    {
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(cross, normal) < 0, $"{mesh.Name} triangle {i / 3} faces inwards");
        }
    }

    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Volume of the prism with flat sides, not of the true cylinder: 24 segments of radius 1 and
    /// height 2 give about 6.21 instead of 6.28.
    /// </summary>
    private static float PrismVolume(float radius, float height, int segments) =>
        segments / 2f * radius * radius * MathF.Sin(MathF.Tau / segments) * height;
}
