/*
 * Checks the table of quality levels and the way QualitySettings switches between them. The first
 * test walks neighbouring levels for rising cost, and the second follows SetLevel through Level,
 * Current and the Changed event.
 */
using RouteTen.Engine.Platform;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class QualitySettingsTests
{
    [Fact]
    public void Each_level_draws_more_than_the_one_below()
    {
        var levels = QualitySettings.Levels;
        Assert.Equal(6, levels.Count);
        for (var i = 1; i < levels.Count; i++)
        {
            var (lower, higher) = (levels[i - 1], levels[i]);
            Assert.True(higher.DrawDistance > lower.DrawDistance, $"level {i} draws no farther");
            // Blanking the name and draw distance makes the levels differ in some other setting
            // too, not just in how far they draw.
            Assert.NotEqual(lower with { Name = "", DrawDistance = 0 }, higher with { Name = "", DrawDistance = 0 });
            Assert.True(higher.ShadowMapSize >= lower.ShadowMapSize);
        }

        // The settings panel's three choices look different from each other.
        Assert.False(levels[0].AntiAliasing || levels[0].Shadows);
        Assert.True(levels[2].AntiAliasing && !levels[2].Shadows);
        Assert.True(levels[4].AntiAliasing && levels[4].Shadows && levels[4].ShadowEdges != ShadowEdges.Hard);
        Assert.All(levels, l => Assert.Equal(l.Shadows, l.ShadowMapSize > 0));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 2, true)]
    [InlineData(4, 4, false)]
    [InlineData(-3, 0, true)]
    [InlineData(9, 5, true)]
    public void SetLevel_clamps_and_reports_only_real_changes(int asked, int expected, bool reported)
    {
        // Starting at 4 makes a request for 4 no change, while -3 clamps to 0 and 9 to 5, the last
        // of six levels.
        var quality = new QualitySettings(4);
        var changes = new List<int>();
        quality.Changed += changes.Add;

        quality.SetLevel(asked);

        Assert.Equal(expected, quality.Level);
        Assert.Same(QualitySettings.Levels[expected], quality.Current);
        // The event carries the clamped level, not the one asked for, and fires once.
        Assert.Equal(reported ? new[] { expected } : Array.Empty<int>(), changes);
    }
}
