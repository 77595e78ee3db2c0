/*
 * Checks how text is broken into lines, placed in a box and shrunk to fit, using a fake font so
 * that expected positions can be worked out by hand. Arrange builds a new block, while
 * TryArrangeInPlace reuses an existing one and may refuse. The in-place test therefore uses
 * Arrange as its reference for the accepted cases.
 */
using System.Numerics;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class TextLayoutTests
{
    // Every character is half the font size wide.
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    [Fact]
    public void LongText_WrapsAtSpacesToTheWidth_AndKeepsLineBreaks()
    {
        // At size 20 a character is 10 wide, so 100 holds ten: "bus stop ahead" needs 140 and
        // breaks after "bus stop" (80).
        var block = TextLayout.Arrange("bus stop ahead\nslow down", new Vector2(100, 200), 20, 1, TextAlignment.TopLeft, true, false, 10, Measure);
        Assert.Equal(new[] { "bus stop", "ahead", "slow down" }, block.Lines.Select(l => l.Text));
        // Y points up, so the first line starts at the box's top, 200, and the next is one 20-high
        // line lower.
        Assert.Equal(new Vector2(0, 200), block.Lines[0].TopLeft);
        Assert.Equal(new Vector2(0, 180), block.Lines[1].TopLeft);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 100)]
    [InlineData(TextAlignment.Center, 40, 60)]
    [InlineData(TextAlignment.BottomRight, 80, 20)]
    [InlineData(TextAlignment.Right, 80, 60)]
    public void OneLine_IsPlacedByItsAlignment(TextAlignment alignment, float x, float top)
    {
        // "abcd" is 40 wide at size 20 in a 120×100 box.
        var block = TextLayout.Arrange("abcd", new Vector2(120, 100), 20, 1, alignment, true, false, 10, Measure);
        Assert.Equal(new Vector2(x, top), block.Lines[0].TopLeft);
    }

    [Fact]
    public void BestFit_ShrinksUntilTheTextFits_ButNotBelowTheMinimum()
    {
        // Ten characters take 5 × size, so 100 allows at most size 20; the lower bound of 15
        // catches shrinking too far.
        var fit = TextLayout.Arrange("1000000 XP", new Vector2(100, 30), 40, 1, TextAlignment.Center, false, true, 10, Measure);
        Assert.True(Measure(fit.Lines[0].Text, fit.FontSize) <= 100);
        Assert.True(fit.FontSize > 15);

        var floor = TextLayout.Arrange("a very long line that never fits", new Vector2(20, 10), 40, 1, TextAlignment.Center, false, true, 12, Measure);
        Assert.Equal(12, floor.FontSize);
    }

    // A label laid out again in its own block must come out exactly as a fresh layout would, or refuse.
    [Theory]
    [InlineData("34", TextAlignment.Center, true, false, true)]
    [InlineData("1 : 05", TextAlignment.BottomRight, false, false, true)]
    [InlineData("12 XP", TextAlignment.TopLeft, false, true, true)]
    [InlineData("two\nlines", TextAlignment.Center, true, false, false)]
    [InlineData("far too wide to fit", TextAlignment.Left, true, false, false)]
    [InlineData("far too wide to fit", TextAlignment.Left, false, true, false)]
    [InlineData("far too wide to fit", TextAlignment.Right, false, false, true)]
    public void InPlace_MatchesAFreshLayout_OrLeavesTheBlock(string text, TextAlignment alignment, bool wrap, bool bestFit, bool inPlace)
    {
        var area = new Vector2(120, 40);
        // Starts with two lines and another size and alignment, so leftovers from the old label
        // would show up in the comparison.
        var block = TextLayout.Arrange("old\nlabel", area, 30, 1.2f, TextAlignment.TopLeft, false, false, 10, Measure);
        var version = block.Version;

        var done = TextLayout.TryArrangeInPlace(block, text, area, 20, 1.2f, alignment, wrap, bestFit, 10, Measure);

        Assert.Equal(inPlace, done);
        if (!done)
        {
            // A refusal must leave both text and version alone, since the caller still holds the
            // old layout.
            Assert.Equal(new[] { "old", "label" }, block.Lines.Select(l => l.Text));
            Assert.Equal(version, block.Version);
            return;
        }

        var fresh = TextLayout.Arrange(text, area, 20, 1.2f, alignment, wrap, bestFit, 10, Measure);
        Assert.Equal(fresh.FontSize, block.FontSize);
        Assert.Equal(fresh.Lines, block.Lines);
        Assert.NotEqual(version, block.Version);
    }
}
