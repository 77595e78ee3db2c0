using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;
using Xunit.Abstractions;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// The way the objective gives a newcomer to the high ring: weave over to its lane slowly, where the
/// line is easy to hold, and hold NITRO along the lane. Every bus in the garage reaches the ring so.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class HighRingNitroTests(ITestOutputHelper output)
{
    private const int Level = 3;

    /// <summary>A careful newcomer's speedometer figure on entering the lane.</summary>
    private const float LaneEntryFigure = 30f;

    public static TheoryData<int> Buses()
    {
        var rows = new TheoryData<int>();
        for (var bus = 1; bus <= 7; bus++)
            rows.Add(bus);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void ASlowLaneEntry_WithNitroHeldAlongTheLane_ReachesTheHighRing(int bus)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        store.WriteInt("CurrentLevel", Level);
        store.WriteInt("totalLevels", Level);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        f.Scene.FindComponent<LevelRoute>()!.Route = SlowLaneThenNitro();
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        var jump = RingsLevel.HighRing;
        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        var ring = f.Scene.FindObject("Ring" + RingsLevel.Jumps.Length)!;
        float? laneFigure = null, footFigure = null;
        f.RunUntil(() =>
        {
            var z = body.Owner.Transform.Position.Z;
            if (laneFigure is null && z >= jump.Ramp.Y - jump.LineUp)
                laneFigure = f.Store.ReadFloat(SaveKeys.BusSpeed, 0f) * 3f;
            if (footFigure is null && z >= jump.Ramp.Y - jump.RampSize.Z * 0.5f - 6f)
                footFigure = f.Store.ReadFloat(SaveKeys.BusSpeed, 0f) * 3f;
            return f.Gameplay.HasEnded;
        }, 120f);
        output.WriteLine($"bus {bus}: {laneFigure:0} on entering the lane, {footFigure:0} at the ramp, {f.Gameplay.Outcome}, {f.Gameplay.CurrentTime:0.0} s left");

        Assert.True(laneFigure < RingsLevel.HighRingSpeedFigure - 10f, $"bus {bus} came into the lane at {laneFigure:0}, not at a careful pace");
        Assert.True(ring.Tag != StuntRing.RingTag, $"bus {bus} met the ramp at {footFigure:0} and missed the ring");
        Assert.Equal(LevelOutcome.Won, f.Gameplay.Outcome);
    }

    /// <summary>The level's own line through the low rings; then into the high ring's lane at a careful pace, NITRO held from the lane's start to the lip.</summary>
    private static AutopilotRoute SlowLaneThenNitro()
    {
        var route = new WeaveRoute(new Vector2(0f, 10f));
        foreach (var low in RingsLevel.Jumps.Where(j => j != RingsLevel.HighRing))
        {
            route.WeaveTo(new Vector2(low.Ramp.X, low.Ramp.Y - low.LineUp), 14f)
                .Straight(new Vector2(low.Ramp.X, low.Ramp.Y + 20f), low.RunUpSpeed, passBy: true)
                .Straight(new Vector2(low.Ramp.X, low.Ramp.Y + 100f), 10f, 8f, passBy: true);
        }

        var jump = RingsLevel.HighRing;
        var (x, z) = (jump.Ramp.X, jump.Ramp.Y);
        return route.WeaveTo(new Vector2(x, z - jump.LineUp), LaneEntryFigure / 3f)
            .Then(new KeepPressed("NitroButton"))
            // Flat out: the route asks for more than any bus reaches.
            .Straight(new Vector2(x, jump.LipZ), 40f, 3f, passBy: true)
            .Then(new LetGo())
            .Straight(new Vector2(x, z + 100f), 10f, 8f, passBy: true)
            .Straight(new Vector2(0f, RingsLevel.CourseLength - 40f), 10f, 5f)
            .Then(new StopBus())
            .Build();
    }
}
