using RouteTen.Engine.Ui;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>The dial shows the game's speed figure (three per m/s), which is no real unit.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class SpeedDialTests
{
    [Theory]
    [InlineData("km/h")]
    [InlineData("mph")]
    [InlineData("m/s")]
    public void SpeedDial_NamesNoUnit(string unit)
    {
        var f = new LevelFixture();
        var texts = f.Object("Speedometer").GetAllInChildren<UiText>(includeInactive: true);

        Assert.Contains(texts, t => t.Name == "SpeedText");
        Assert.DoesNotContain(texts, t => t.Text.Contains(unit, StringComparison.OrdinalIgnoreCase));
    }
}
