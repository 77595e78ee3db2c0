using RouteTen.Engine.Imaging;
using Xunit;

namespace RouteTen.Engine.Tests.ImageFiles;

public sealed class MipChainTests
{
    // Every level halves, rounded down and never below one pixel, as the upload walks the bytes.
    [Theory]
    [InlineData(256, 256, new[] { 256, 128, 64, 32, 16, 8, 4, 2, 1 }, new[] { 256, 128, 64, 32, 16, 8, 4, 2, 1 })]
    [InlineData(8, 2, new[] { 8, 4, 2, 1 }, new[] { 2, 1, 1, 1 })]
    [InlineData(5, 3, new[] { 5, 2, 1 }, new[] { 3, 1, 1 })]
    [InlineData(1, 1, new[] { 1 }, new[] { 1 })]
    public void Levels_halve_down_to_one_pixel_and_fill_the_bytes_exactly(int width, int height, int[] widths, int[] heights)
    {
        var chain = MipChain.Of(new byte[width * height * 4], width, height);

        Assert.Equal(widths.Length, chain.Levels);
        Assert.Equal(widths.Zip(heights, (w, h) => w * h * 4).Sum(), chain.Pixels.Length);
    }

    [Fact]
    public void A_level_averages_the_pixels_under_it_and_the_smallest_the_whole_picture()
    {
        // 4×2: left half red-ish values, right half blue-ish; alpha varies too.
        var image = new PixelImage(4, 2);
        Paint(image, 0, 0, 100, 0, 0, 255);
        Paint(image, 1, 0, 200, 0, 0, 255);
        Paint(image, 0, 1, 100, 0, 0, 255);
        Paint(image, 1, 1, 200, 0, 0, 255);
        Paint(image, 2, 0, 0, 0, 40, 0);
        Paint(image, 3, 0, 0, 0, 40, 0);
        Paint(image, 2, 1, 0, 0, 80, 0);
        Paint(image, 3, 1, 0, 0, 80, 0);

        var chain = MipChain.Of(image);

        // Level 0 is the picture itself, level 1 (2×1) the two 2×2 blocks, level 2 (1×1) everything.
        Assert.Equal(image.Pixels, chain.Pixels[..image.Pixels.Length]);
        Assert.Equal(new byte[] { 150, 0, 0, 255, 0, 0, 60, 0 }, chain.Pixels[32..40]);
        Assert.Equal(new byte[] { 75, 0, 30, 128 }, chain.Pixels[40..44]);
    }

    [Fact]
    public void An_odd_edge_folds_its_last_column_into_the_last_pixel()
    {
        var image = new PixelImage(3, 1);
        Paint(image, 0, 0, 30, 30, 30, 30);
        Paint(image, 1, 0, 60, 60, 60, 60);
        Paint(image, 2, 0, 90, 90, 90, 90);

        var chain = MipChain.Of(image);

        Assert.Equal(2, chain.Levels);
        Assert.Equal(new byte[] { 60, 60, 60, 60 }, chain.Pixels[12..16]);
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Of(new byte[10], 2, 2));

    private static void Paint(PixelImage image, int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = (y * image.Width + x) * 4;
        image.Pixels[i] = r;
        image.Pixels[i + 1] = g;
        image.Pixels[i + 2] = b;
        image.Pixels[i + 3] = a;
    }
}
