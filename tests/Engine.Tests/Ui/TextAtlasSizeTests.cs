using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class TextAtlasSizeTests
{
    [Theory]
    // Size of the full atlas, the largest text's side, and the size it grows to.
    [InlineData(1024, 512, 100, 1024, 1024)]
    [InlineData(1024, 1024, 100, 2048, 1024)]
    [InlineData(2048, 1024, 100, 2048, 2048)]
    [InlineData(2048, 2048, 100, 2048, 2048)]
    [InlineData(1024, 512, 1500, 2048, 2048)]
    [InlineData(2048, 2048, 3000, 4096, 4096)]
    public void A_full_atlas_doubles_its_shorter_side_up_to_the_largest_and_fits_the_text(int width, int height, int needed, int grownWidth, int grownHeight) =>
        Assert.Equal((grownWidth, grownHeight), OutlinedTexts.GrownSize(width, height, needed));
}
