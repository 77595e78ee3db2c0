using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>The intro flight ends a few seconds after OK; by then the level may already be over.</summary>
[Collection(TestHost.StaticFlags)]
public class IntroFlightEndTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlightEndingAfterTheResult_LeavesTheControlsHidden(bool won)
    {
        var f = new LevelFixture();
        f.Start();
        // Late in the flight, so the result's dialog is still to come when the flight ends.
        f.RunSeconds(LevelIntro.FlightSeconds - 1f);

        if (won)
            f.Gameplay.ShowGameComplete();
        else
            f.Gameplay.ShowGameOver();
        f.RunSeconds(LevelIntro.FlightSeconds);

        Assert.All(f.Gameplay.GameButtons, b => Assert.False(b.ActiveInHierarchy, b.Name));
    }

    [Fact]
    public void AFlightEndingWhileTheLevelRuns_BringsUpTheControls()
    {
        var f = new LevelFixture();
        f.Start();
        f.RunSeconds(LevelIntro.FlightSeconds + 0.2f);

        Assert.Contains(f.Gameplay.GameButtons, b => b.ActiveInHierarchy);
    }
}
