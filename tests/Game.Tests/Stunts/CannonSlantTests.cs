using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Tests.Level;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// A bus that reaches the cannon still lining up, a few degrees off the barrel's line, is fired along
/// the barrel: by hand the last swing out of the chicane left the bus crooked at the mouth, and the
/// flight carried the slant a hundred metres on, past the side of the landing deck.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class CannonSlantTests
{
    /// <summary>From one side of the track to the other past the middle: about ten degrees off the line, each way.</summary>
    public static TheoryData<float, float> Slants => new()
    {
        { 4.5f, -1.5f },
        { -4.5f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Slants))]
    public void ABusEnteringTheCannonOnASlant_LandsOnTheDeckAndFinishes(float fromX, float toX)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        var f = new LevelFixture(store: store, scene: "Level10");
        f.Scene.FindComponent<LevelRoute>()!.Route = CannonRun.IntoTheCannonOnASlant(fromX, toX, 10f);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;

        f.RunUntil(() => f.Gameplay.HasEnded, 80f);

        Assert.True(f.Gameplay.Outcome == LevelOutcome.Won, $"{f.Gameplay.FailCause} at {body.Owner.Transform.Position}");
    }
}
