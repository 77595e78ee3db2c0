/*
 * Tests that MeshBuilder bakes placed meshes into one without spoiling their geometry, normals or
 * colours, and that Bounds.Transformed encloses a rotated box. The builder tests add factory
 * meshes with a matrix, build, and inspect the result, partly with helpers from MeshFactoryTests.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void Merged_meshes_keep_their_placement_volume_and_facing()
    {
        var box = MeshFactory.Box(1, 1, 1);
        var builder = new MeshBuilder();
        builder.Add(box, Matrix4x4.CreateTranslation(10, 0, 0));
        // A mirrored, stretched copy: winding and normals must be put right, not flipped inside out.
        builder.Add(box, Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0, 0) * Matrix4x4.CreateTranslation(-10, 0, 0));

        var merged = builder.Build("pair");

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        // Outward-facing triangles give a negative volume here: -1 for the plain box and -2 for
        // the stretched one. A copy left inside out would add +2 instead.
        Assert.Equal(-3f, MeshFactoryTests.SignedVolume(merged), 3);
        MeshFactoryTests.AssertWellFormed(merged);
        Assert.Equal(10.5f, merged.Bounds.Max.X, 4);
        Assert.True(merged.Bounds.Min.X < -10.5f);
    }

    [Fact]
    public void Normals_stay_perpendicular_under_uneven_scale()
    {
        var builder = new MeshBuilder();
        builder.Add(MeshFactory.Wedge(1, 1, 1), Matrix4x4.CreateScale(1, 4, 1));

        var mesh = builder.Build("tall ramp");

        // The slope of a 1 x 4 x 1 ramp rises 4 over 1: its normal is (0, 1, -4) normalised.
        var slope = Vector3.Normalize(new Vector3(0, 1, -4));
        // Normals take the inverse scale: (0, 1, -1) becomes (0, 1/4, -1), which points along (0,
        // 1, -4). Scaling it like a position would give (0, 4, -1).
        Assert.Contains(mesh.Normals, n => Vector3.Distance(n, slope) < 1e-4f);
    }

    [Fact]
    public void A_tint_colours_the_merged_vertices_and_untinted_meshes_stay_without_colours()
    {
        var plain = new MeshBuilder();
        plain.Add(MeshFactory.Box(1, 1, 1), Matrix4x4.Identity);
        Assert.Null(plain.Build("plain").Colours);

        var tinted = new MeshBuilder();
        tinted.Add(MeshFactory.Box(1, 1, 1), Matrix4x4.Identity, Rgba.Red);
        Assert.All(tinted.Build("red").Colours!, c => Assert.Equal(Rgba.Red, c));
    }

    [Fact]
    public void Bounds_of_a_rotated_box_cover_its_corners()
    {
        var local = new Bounds(new Vector3(-1, -1, -1), new Vector3(1, 1, 1));
        // Rotation comes first, so the box turns about its own centre before it moves to x = 5.
        var matrix = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(5, 0, 0);

        var world = local.Transformed(matrix);

        // At 45 degrees a corner at (1, 1) in x and z lies √2 out along an axis; y is untouched.
        var reach = MathF.Sqrt(2);
        MeshFactoryTests.AssertClose(new Vector3(5 - reach, -1, -reach), world.Min, 1e-4f);
        MeshFactoryTests.AssertClose(new Vector3(5 + reach, 1, reach), world.Max, 1e-4f);
    }
}
