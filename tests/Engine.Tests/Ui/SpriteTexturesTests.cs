using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public sealed class SpriteTexturesTests
{
    [Fact]
    public void Upload_pixels_are_bled_on_a_copy_and_shared_by_every_sprite_over_one_picture()
    {
        // 2×1: orange, then see-through black. A news feed makes a new sprite per item over the same photo.
        var photo = new PixelImage(2, 1);
        byte[] painted = [255, 128, 0, 255, 0, 0, 0, 0];
        painted.CopyTo(photo.Pixels, 0);
        var first = new UiSprite("photo 1", photo);
        var second = new UiSprite("photo 2", photo);

        var pixels = SpriteTextures.PixelsFor(first);

        Assert.Equal(new byte[] { 255, 128, 0, 255, 255, 128, 0, 0 }, pixels.Pixels[..8]);
        Assert.Equal(painted, photo.Pixels);
        Assert.Same(pixels, SpriteTextures.PixelsFor(second));
        Assert.Equal(2, pixels.Levels);
    }

    [Theory]
    // A menu tip (144×84) and a parking icon (256×256) that come back stay longer; a larger picture, or one
    // shown for the first time, goes after the usual while.
    [InlineData(144, 84, true, SpriteTextures.KeepReturningFrames)]
    [InlineData(256, 256, true, SpriteTextures.KeepReturningFrames)]
    [InlineData(400, 300, true, 600)]
    [InlineData(512, 512, true, 600)]
    [InlineData(144, 84, false, 600)]
    public void Sprites_that_come_back_stay_on_the_card_longer_while_they_are_small(int width, int height, bool cameBack, int frames)
    {
        var sprite = new UiSprite("back", width, height, () => new PixelImage(width, height));

        Assert.Equal(frames, SpriteTextures.UnusedFramesKept(sprite, cameBack));
    }
}
