/*
 * Checks ShadowPatches, which gathers the rectangles of shadow casters into a limited number of
 * patches, and TexelRect.Covering, which turns a caster's box into such a rectangle. The tests
 * cover merging, the capacity, clearing, and the rounding and clamping to the picture.
 */
using System.Numerics;
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class ShadowPatchesTests
{
    [Fact]
    public void Casters_side_by_side_share_a_patch_while_one_far_away_keeps_its_own()
    {
        var patches = new ShadowPatches();
        patches.Add(new TexelRect(100, 100, 140, 120));
        // Only 2 pixels lie between this rectangle and the first, so they merge into one from 100
        // to 180.
        patches.Add(new TexelRect(142, 100, 180, 120));
        patches.Add(new TexelRect(900, 900, 920, 930));

        Assert.Equal(2, patches.Count);
        Assert.Equal(new TexelRect(100, 100, 180, 120), patches[0]);
        Assert.Equal(new TexelRect(900, 900, 920, 930), patches[1]);
    }

    [Fact]
    public void More_scattered_casters_than_patches_all_stay_covered()
    {
        var patches = new ShadowPatches();
        // The multipliers and modulo scatter the casters without randomness: caster 11 starts at
        // (67, 671).
        var casters = Enumerable.Range(0, 40).Select(i => new TexelRect(i * 97 % 1000, i * 61 % 1000, i * 97 % 1000 + 12, i * 61 % 1000 + 9)).ToArray();
        foreach (var caster in casters)
            patches.Add(caster);

        // Forty casters exceed the capacity, so some must share a patch; a union equal to the
        // patch proves that it contains the caster.
        Assert.Equal(ShadowPatches.Capacity, patches.Count);
        foreach (var caster in casters)
            Assert.Contains(Enumerable.Range(0, patches.Count), i => patches[i].Union(caster) == patches[i]);
    }

    [Fact]
    public void Nothing_to_put_back_after_a_clear_or_an_empty_rectangle()
    {
        var patches = new ShadowPatches();
        // Both x values are 5, so the rectangle has no width and must not take up a patch.
        patches.Add(new TexelRect(5, 5, 5, 9));
        Assert.Equal(0, patches.Count);
        patches.Add(new TexelRect(1, 1, 4, 4));
        patches.Clear();
        Assert.Equal(0, patches.Count);
        Assert.Equal(0, patches.Area);
    }

    /// <summary>
    /// For the middle box, -1 maps to pixel 45, less 2 of padding is 43; 1 maps to 55, whose pixel
    /// ends at 56, plus 2 is 58. The left box is clamped to 0, and the outside one collapses to an
    /// empty rectangle at 100.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int[]> Boxes => new()
    {
        // The sun's square spans -10..10 in x and y over 100 pixels: 5 pixels a unit.
        { "a box in the middle", new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f), new[] { 43, 43, 58, 58 } },
        { "a box across the left edge", new Vector3(-12f, 0f, 0f), new Vector3(-8.1f, 2f, 1f), new[] { 0, 48, 12, 63 } },
        { "a box outside", new Vector3(30f, 30f, 0f), new Vector3(31f, 31f, 1f), new[] { 100, 100, 100, 100 } },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_casters_patch_covers_every_pixel_its_box_can_touch_inside_the_picture(string box, Vector3 min, Vector3 max, int[] expected)
    {
        var sun = GlMatrices.Orthographic(10f, 10f, 1f, 100f);

        var rect = TexelRect.Covering(new Bounds(min, max), sun, 100, pad: 2);

        Assert.True(expected.SequenceEqual(new[] { rect.X0, rect.Y0, rect.X1, rect.Y1 }), $"{box}: {rect}");
    }
}
