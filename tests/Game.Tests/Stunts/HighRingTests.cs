using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;
using Xunit.Abstractions;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// The rings level's last ring hangs high: every bus in the garage that hits its ramp at the speed the
/// objective asks for flies through it, and every bus that hits it slowly comes down short and rolls under.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class HighRingTests(ITestOutputHelper output)
{
    private const int Level = 3;

    /// <summary>A speedometer figure well under the objective's, as a careful newcomer might hit the ramp.</summary>
    private const float SlowFigure = 30f;

    public static TheoryData<int, bool> Runs()
    {
        var rows = new TheoryData<int, bool>();
        for (var bus = 1; bus <= 7; bus++)
        {
            rows.Add(bus, true);
            rows.Add(bus, false);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheHighRing_IsReachedAtTheObjectivesSpeed_AndMissedWhenSlow(int bus, bool fast)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        store.WriteInt("CurrentLevel", Level);
        store.WriteInt("totalLevels", Level);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        var route = f.Scene.FindComponent<LevelRoute>()!;
        // The speedometer shows three times the speed, so the objective's figure over three is the run-up speed.
        var runUp = (fast ? RingsLevel.HighRingSpeedFigure : SlowFigure) / 3f;
        route.Route = WithHighRunUp(route.Route, runUp);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        var jump = RingsLevel.HighRing;
        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        var ring = f.Scene.FindObject("Ring" + RingsLevel.Jumps.Length)!;
        // Read as the bus's nose meets the ramp, before the climb slows it.
        var readAt = jump.Ramp.Y - jump.RampSize.Z * 0.5f - body.Get<BusController>()!.BodySize.Z * 0.5f;
        float? figureAtFoot = null;
        Vector3? atRing = null;
        f.RunUntil(() =>
        {
            if (figureAtFoot is null && body.Owner.Transform.Position.Z >= readAt)
                figureAtFoot = f.Store.ReadFloat(SaveKeys.BusSpeed, 0f) * 3f;
            if (atRing is null && body.Owner.Transform.Position.Z >= jump.RingZ)
                atRing = body.Owner.Transform.Position;
            return f.Gameplay.HasEnded;
        }, 120f);
        var passed = ring.Tag != StuntRing.RingTag;
        var endZ = body.Owner.Transform.Position.Z;
        output.WriteLine($"bus {bus}: speedometer {figureAtFoot:F0} at the ramp, ring {(passed ? "passed" : "missed")}, {f.Gameplay.Outcome}, {f.Gameplay.CurrentTime:F1} s left, stopped at z {endZ:F0}, at the ring {atRing}");

        Assert.NotNull(figureAtFoot);
        if (fast)
            Assert.InRange(figureAtFoot!.Value, RingsLevel.HighRingSpeedFigure - 5f, RingsLevel.HighRingSpeedFigure + 10f);
        else
            Assert.InRange(figureAtFoot!.Value, SlowFigure - 3f, RingsLevel.HighRingSpeedFigure - 10f);
        Assert.Equal(fast, passed);
        // A slow bus rolls on under the ring, not stuck on the ramp's lip.
        Assert.True(atRing is not null, $"the bus never got as far as the ring: it stopped at z {endZ:F0}");
        Assert.Equal(fast ? LevelOutcome.Won : LevelOutcome.Lost, f.Gameplay.Outcome);
    }

    /// <summary>The level's route with the high ring's run-up and take-off driven at <paramref name="speed"/>.</summary>
    private static AutopilotRoute WithHighRunUp(AutopilotRoute route, float speed)
    {
        var jump = RingsLevel.HighRing;
        return new AutopilotRoute(route.Steps.Select(s =>
            s is DriveTo d && MathF.Abs(d.Target.X - jump.Ramp.X) < 1f && d.Target.Z >= jump.Ramp.Y - jump.LineUp && d.Target.Z < jump.Ramp.Y + 30f
                ? d with { Speed = speed }
                : s).ToList());
    }
}
