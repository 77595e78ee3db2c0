using System.Security.Cryptography;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.ImageFiles;

public sealed class UploadScratchTests
{
    /// <summary>
    /// Sizes with odd and even sides and one-pixel rows; the hashes are of the chains the card got before uploads
    /// were readied in scratch (a bled sprite's and a plain scene texture's), so the pixels must not change.
    /// </summary>
    public static TheoryData<int, int, string, string> Pictures => new()
    {
        { 1, 1, "95534981420D9A1E", "95534981420D9A1E" },
        { 3, 1, "86FD4545F9BE1DC3", "86FD4545F9BE1DC3" },
        { 5, 3, "A35DC8A727873461", "0A2A1A124F37DE76" },
        { 16, 16, "9E69674B9976DE2E", "272C14FF00CE8698" },
        { 37, 12, "FFE8CDE0C28711BC", "D9A4A0A04106D62D" },
        { 64, 64, "663E42700F78054B", "B0C91682E0114135" },
        { 130, 7, "E5903811E6431EDC", "B2B82A4B1DA309A1" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Chains_readied_in_scratch_hold_the_pixels_the_card_got_before(int width, int height, string sprite, string plain)
    {
        var image = Pattern(width, height);
        using var scratch = new UploadScratch();

        Assert.Equal(sprite, Hash(SpriteTextures.ReadyInScratch(image, scratch)));
        Assert.Equal(sprite, Hash(SpriteTextures.PixelsFor(new UiSprite("kept", image)).Pixels));
        Assert.Equal(plain, Hash(MipChain.ReadyInScratch(image, scratch)));
        Assert.Equal(plain, Hash(MipChain.Build(image.Pixels, width, height).Pixels));
    }

    [Fact]
    public void Scratch_left_by_a_larger_picture_does_not_leak_into_a_smaller_one()
    {
        using var scratch = new UploadScratch();
        SpriteTextures.ReadyInScratch(Pattern(64, 64), scratch);

        Assert.Equal("86FD4545F9BE1DC3", Hash(SpriteTextures.ReadyInScratch(Pattern(3, 1), scratch)));
        Assert.Equal("0A2A1A124F37DE76", Hash(MipChain.ReadyInScratch(Pattern(5, 3), scratch)));
    }

    public static TheoryData<bool> Kinds => new() { true, false };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Readying_pictures_again_and_again_makes_no_garbage(bool bled)
    {
        // Tips and parking icons come and go in play: rebuilds of several sizes, the largest bigger than what is kept.
        PixelImage[] pictures = [Pattern(256, 256), Pattern(37, 12), Pattern(512, 512), Pattern(64, 64), Pattern(1, 1)];
        using var scratch = new UploadScratch();
        void ReadyAll()
        {
            foreach (var picture in pictures)
            {
                if (bled)
                    SpriteTextures.ReadyInScratch(picture, scratch);
                else
                    MipChain.ReadyInScratch(picture, scratch);
                scratch.Trim();
            }
        }

        ReadyAll();

        Assert.Equal(0, QuietAllocations.Least(ReadyAll));
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(256, true)]
    [InlineData(512, false)]
    public void Scratch_is_kept_for_common_sprites_and_given_back_after_large_pictures(int size, bool kept)
    {
        using var scratch = new UploadScratch();
        SpriteTextures.ReadyInScratch(Pattern(size, size), scratch);

        scratch.Trim();

        Assert.Equal(kept, scratch.Capacity > 0);
    }

    private static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..16];

    /// <summary>Colours that change across the picture, its right part mostly see-through, so edges bleed over several passes.</summary>
    private static PixelImage Pattern(int width, int height)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                image.Pixels[i] = (byte)(x * 37 + y * 11);
                image.Pixels[i + 1] = (byte)(x * 5 + y * 29);
                image.Pixels[i + 2] = (byte)(x * y * 3);
                image.Pixels[i + 3] = (byte)(x > width / 2 && y % 3 != 0 ? 0 : 40 + (x * 13 + y * 7) % 216);
            }
        }

        return image;
    }
}
