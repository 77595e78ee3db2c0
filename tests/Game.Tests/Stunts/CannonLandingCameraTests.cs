using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// Out of the cannon the follow camera drops below the flying bus; whatever the speed, it must be
/// back above the landing deck by the time the bus lands and while the result shows.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class CannonLandingCameraTests
{
    public static TheoryData<int, float> Runs() => new()
    {
        // bus, speed the route asks for (m/s) from the chicane on: the level's own pace, and flat out
        { 1, 13f },
        { 1, 60f },
        { 4, 60f },
        { 6, 60f },
        { 7, 60f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void AfterTheCannon_TheCameraIsAboveTheDeck(int bus, float speed)
    {
        var log = FlightLog.Play(10, bus, CannonRun.IntoTheCannonAt(speed));
        var camera = log.Host.Runtime.Scene.FindComponent<FollowCamera>()!;

        // Through the cannon's flight and on to the first touch-down past the gap.
        log.Run(60f, () => log.Flights.Any(f => f.TakeOffZ > CannonLevel.CannonZ && f.LandingZ > CannonLevel.LandingStart));
        Assert.True(log.Flights.Any(f => f.LandingZ > CannonLevel.LandingStart), "the bus never landed on the deck");
        log.Host.RunSeconds(1f);
        Assert.True(camera.height > 0f, $"the follow height is {camera.height} after landing");
        Assert.True(camera.Transform.Position.Y > CannonLevel.DeckHeight + 1f, $"the camera is at {camera.Transform.Position.Y:0.0} m, under the deck");

        log.Run(60f);
        Assert.Equal(LevelOutcome.Won, log.Gameplay.Outcome);
        log.Host.RunSeconds(2f);
        Assert.True(camera.Transform.Position.Y > CannonLevel.DeckHeight + 1f, $"at the result the camera is at {camera.Transform.Position.Y:0.0} m");
    }
}
