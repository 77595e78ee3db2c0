/*
 * Checks that colour spreads in place into empty pixels, even to the third one, which does not
 * touch the orange pixel, while their alpha stays 0.
 */
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class AlphaBleedTests
{
    [Fact]
    public void SeeThroughPixels_TakeTheColourOfTheirVisibleNeighbours_AndStaySeeThrough()
    {
        // 3×1: an orange pixel, then two empty ones.
        var rgba = new byte[] { 255, 128, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0 };
        AlphaBleed.Apply(rgba, 3, 1);
        Assert.Equal(new byte[] { 255, 128, 0, 255, 255, 128, 0, 0, 255, 128, 0, 0 }, rgba);
    }
}
