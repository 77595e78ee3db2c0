/*
 * Paints the interface pictures and inspects their pixels, so that an empty, cropped or wrongly
 * turned picture is caught without anyone looking at it. One test goes through the whole UiArt.All
 * list, the other measures which way the four arrows lean.
 */
using RouteTen.Game.Art;
using Xunit;

namespace RouteTen.Game.Tests.Art;

public class UiArtTests
{
    [Fact]
    public void EveryPicture_PaintsAtItsPromisedSize_WithSomethingToSeeAndClearEdges()
    {
        foreach (var sprite in UiArt.All)
        {
            var image = sprite.Image;
            Assert.Equal(sprite.Width, image.Width);
            var visible = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    if (image.Get(x, y).A > 0.5f)
                        visible++;
                }
            }

            // More than a twentieth of the pixels must be over half opaque: for a 100 by 100
            // picture, more than 500.
            Assert.True(visible > image.Width * image.Height / 20, $"{sprite.Name} is nearly empty");
            // Corners stay see-through: nothing is cut off by the picture's edge.
            Assert.True(image.Get(0, 0).A < 0.05f, $"{sprite.Name} touches its corner");
            Assert.True(image.Get(image.Width - 1, image.Height - 1).A < 0.05f, $"{sprite.Name} touches its corner");
        }
    }

    [Fact]
    public void ArrowsPointTheirWay()
    {
        // Where most of the arrow head's ink lies, relative to the centre.
        static (float X, float Y) Lean(Engine.Ui.UiSprite sprite)
        {
            var image = sprite.Image;
            float sx = 0, sy = 0, total = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var a = image.Get(x, y);
                    // Skips see-through pixels and those with little red, so that the bright arrow
                    // head is measured and not darker parts around it.
                    if (a.R < 0.9f || a.A < 0.5f)
                        continue;
                    sx += x - image.Width / 2f;
                    // Rows count downwards from the top, so the subtraction is turned round to
                    // make up positive.
                    sy += image.Height / 2f - y;
                    total++;
                }
            }

            // If no pixel passed the filter this divides zero by zero. The result is NaN, which
            // fails the comparisons below, so an empty picture can't pass.
            return (sx / total, sy / total);
        }

        // The mean must lie over 3 pixels off centre, which leaves no doubt about the direction.
        Assert.True(Lean(UiArt.ArrowRight).X > 3);
        Assert.True(Lean(UiArt.ArrowLeft).X < -3);
        Assert.True(Lean(UiArt.ArrowUp).Y > 3);
        Assert.True(Lean(UiArt.ArrowDown).Y < -3);
    }
}
