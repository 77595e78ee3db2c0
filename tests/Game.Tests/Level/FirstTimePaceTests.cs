using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>
/// The parking levels leave room for a first run: their own routes driven at 60 % of the pace (the
/// speed a careful newcomer holds in town) still win, the time trial of level 2 included.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class FirstTimePaceTests
{
    public const float NewcomerPace = 0.6f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void TheRouteAtANewcomersPace_StillWins(int number)
    {
        var level = Levels.Get(number);
        var steps = level.Route.Steps.Select(s => s is DriveTo drive ? drive with { Speed = drive.Speed * NewcomerPace } : s).ToArray();
        var f = new LevelFixture(level: level with { Route = new AutopilotRoute(steps) });
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        f.RunUntil(() => f.Gameplay.HasEnded, maxSeconds: level.TimeLimit + 20f);

        Assert.Equal(LevelOutcome.Won, f.Gameplay.Outcome);
    }
}
