using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>The cannon run's way into the first chicane gap: a bus anywhere in the gap's lane, on the track, stays in the level.</summary>
[Collection(TestHost.StaticFlags)]
public class ChicaneLineTests
{
    /// <summary>Across the first gap, from near the block's end to a wheel's width from the track's edge; the parking mode keeps the edge's fail volumes.</summary>
    public static TheoryData<float, GameMode> Lines()
    {
        var rows = new TheoryData<float, GameMode>();
        foreach (var x in new[] { 2.5f, 3.5f, 4.5f, 5f })
        {
            rows.Add(x, GameMode.Parking);
            rows.Add(x, GameMode.Stunt);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void ABusLiningUpForTheFirstGap_StaysOnTheCourse(float x, GameMode mode)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)mode);
        var f = new LevelFixture(store: store, scene: "Level10");
        var firstBlock = CannonLevel.Chicane[0];
        f.Scene.FindComponent<LevelRoute>()!.Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(x, 0f, firstBlock.Y - 20f), Speed: 6f, Radius: 1f),
            new DriveTo(new Vector3(x, 0f, firstBlock.Y + 10f), Speed: 6f, Radius: 1f));
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;

        f.RunUntil(() => f.Gameplay.HasEnded || body.Owner.Transform.Position.Z > firstBlock.Y + 6f, 40f);

        var at = body.Owner.Transform.Position;
        Assert.False(f.Gameplay.HasEnded, $"lost ({f.Gameplay.FailCause}) at {at}, {CannonLevel.DeckWidth * 0.5f - MathF.Abs(at.X):0.0} m from the track's edge");
        Assert.True(at.Z > firstBlock.Y + 6f, $"the bus stopped at {at}");
    }
}
