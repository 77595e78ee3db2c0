/*
 * Checks how a picture's RGBA bytes are turned into a chain of ever smaller levels, stored in one
 * array with the full-size level first. Build is tested on sizes, averaging and bad input; Of and
 * Forget are tested on the sharing of a chain between callers asking for the same picture.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using Xunit;

namespace RouteTen.Engine.Tests.ImageFiles;

public sealed class MipChainTests
{
    public static TheoryData<int, int, int[]> Sizes => new()
    {
        // Width, height, then each level's width and height down to 1×1.
        { 1, 1, [1, 1] },
        { 4, 4, [4, 4, 2, 2, 1, 1] },
        { 256, 64, [256, 64, 128, 32, 64, 16, 32, 8, 16, 4, 8, 2, 4, 1, 2, 1, 1, 1] },
        { 112, 70, [112, 70, 56, 35, 28, 17, 14, 8, 7, 4, 3, 2, 1, 1] },
        { 7, 1, [7, 1, 3, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Levels_halve_rounding_down_to_one_pixel_and_lie_end_to_end(int width, int height, int[] levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height);

        // The array holds two numbers per level, so its half length is the level count. For 4×4
        // that is 3 levels and 16 + 4 + 1 = 21 pixels, or 84 bytes.
        Assert.Equal(levels.Length / 2, chain.Levels);
        Assert.Equal(chain.Levels, MipChain.LevelCount(width, height));
        var bytes = 0;
        for (var i = 0; i < levels.Length; i += 2)
            bytes += levels[i] * levels[i + 1] * 4;
        Assert.Equal(bytes, chain.Pixels.Length);
    }

    [Fact]
    public void An_even_level_averages_each_two_by_two_block_and_the_full_size_level_is_kept_as_it_was()
    {
        // 2×2: red, green / blue, see-through white. Channels average apart, coverage included.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0];

        var chain = MipChain.Build(rgba, 2, 2);

        Assert.Equal(rgba, chain.Pixels[..16]);
        // Each colour channel sums to 510, and 510 / 4 = 127.5 rounds up to 128. Alpha is 765 / 4
        // = 191.25, giving 191.
        Assert.Equal(new byte[] { 128, 128, 128, 191 }, chain.Pixels[16..]);
    }

    [Fact]
    public void An_odd_level_blends_the_pixels_each_smaller_one_covers()
    {
        // 3×1 grey ramp to 1×1: the centre pixel alone is under the middle; 5×1 to 2×1 weighs neighbours.
        Assert.Equal(new byte[] { 90, 90, 90, 255 }, MipChain.Build(Row(30, 90, 150), 3, 1).Pixels[12..]);
        // Level 0 takes 5 × 4 = 20 bytes, so the 2×1 level is at 20 to 28 and the last pixel
        // follows. At 0.75 the blend is 0 × 0.25 + 40 × 0.75 = 30.
        var five = MipChain.Build(Row(0, 40, 80, 120, 160), 5, 1).Pixels;
        // Centres at 0.75 and 3.25 source pixels: 30 and 130.
        Assert.Equal(new byte[] { 30, 30, 30, 255, 130, 130, 130, 255 }, five[20..28]);
    }

    [Fact]
    public void A_picture_s_chain_is_made_once_and_shared()
    {
        var picture = new PixelImage(8, 8);

        Assert.Same(MipChain.Of(picture), MipChain.Of(picture));
        // Chains belong to the picture instance, so a second picture of equal size and content
        // gets its own.
        Assert.NotSame(MipChain.Of(picture), MipChain.Of(new PixelImage(8, 8)));
    }

    [Fact]
    public void A_forgotten_chain_is_made_afresh_with_the_same_pixels()
    {
        var picture = new PixelImage(4, 2);
        // One differing pixel gives the smaller levels something to blend, so the comparison
        // covers more than uniform bytes.
        picture.Set(1, 1, new Rgba(1f, 0.5f, 0f, 1f));
        var kept = MipChain.Of(picture);

        MipChain.Forget(picture);
        var again = MipChain.Of(picture);

        Assert.NotSame(kept, again);
        Assert.Equal(kept.Pixels, again.Pixels);
        Assert.Same(again, MipChain.Of(picture));
    }

    [Fact]
    public void Bytes_that_are_not_the_picture_s_size_are_refused()
    {
        // A 2×2 picture needs 16 bytes; this is one short.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2));
    }

    private static byte[] Row(params byte[] greys) =>
        greys.SelectMany(g => new[] { g, g, g, (byte)255 }).ToArray();
}
