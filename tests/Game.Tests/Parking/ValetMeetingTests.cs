using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Parking;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// The driver meets the valet wherever a newcomer coming up the carpet stops in front of the desk: at
/// the end of the guide chevrons, in front of the desk, or face to face with the valet standing beside
/// it (where the arrow over his head leads).
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class ValetMeetingTests
{
    public static TheoryData<string, Vector3> Spots => new()
    {
        { "where the chevrons end", HotelValetLevel.ValetPoint },
        { "in front of the desk", HotelValetLevel.Desk + new Vector3(0.3f, 0f, -1f) },
        { "in front of the valet", HotelValetLevel.Desk + new Vector3(0.9f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void WalkingUpToTheDesk_OpensTheValetsDialog(string spot, Vector3 at)
    {
        var route = Levels.Get(6).Route.Steps;
        var untilOnFoot = route.TakeWhile(s => s is not PressButton { ObjectName: "StopButton" }).Append(new PressButton("StopButton"));
        // Up the carpet from the road, as a newcomer heading for the man at the desk walks.
        var steps = untilOnFoot.Append(new WalkTo(at - new Vector3(0f, 0f, 4f), Radius: 0.3f)).Append(new WalkTo(at, Radius: 0.3f))
            .Append(new WaitSeconds(30f)).ToArray();
        var f = new LevelFixture(level: Levels.Get(6) with { Route = new AutopilotRoute(steps) });
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        for (var t = 0f; t < 90f && !f.IsShown("ValetDialog") && !f.Gameplay.HasEnded; t += 0.5f)
            f.RunSeconds(0.5f);

        Assert.True(f.IsShown("ValetDialog"), $"standing {spot} did not bring the valet");
    }
}
