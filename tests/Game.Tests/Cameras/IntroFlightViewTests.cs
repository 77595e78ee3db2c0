/*
 * Opens levels with a chosen bus and follows the intro flight until FollowCamera is enabled, which
 * marks the hand-over. One test looks in each frame for a bus that is out of shot or hidden; the
 * other drives the bus off during the flight and measures where the camera ends up. Both go
 * through Open, which picks the bus by way of the settings store.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>A level's intro flight keeps the bus in shot and hands over to a camera already behind it.</summary>
[Collection(TestHost.StaticFlags)]
public class IntroFlightViewTests
{
    public static TheoryData<int, int> LevelsAndBuses()
    {
        var rows = new TheoryData<int, int>();
        // The remainder walks through buses 1 to 7: level 1 gets bus 2, level 6 bus 7, level 7 bus
        // 1 and level 10 bus 4.
        for (var level = 1; level <= 10; level++)
            rows.Add(level, level % 7 + 1);
        rows.Add(1, 5);
        return rows;
    }

    [Theory]
    [MemberData(nameof(LevelsAndBuses))]
    public void ThroughoutTheFlight_TheBusIsInShotWithNothingInTheWay(int level, int bus)
    {
        var f = Open(level, bus);
        var camera = f.Object("Main Camera").Transform;
        var follow = camera.Owner.Get<FollowCamera>()!;
        var physics = f.Runtime.GetService<PhysicsWorld>()!;
        var driven = follow.target!;
        f.Start();

        var blocked = new List<string>();
        while (!follow.Enabled)
        {
            var middle = driven.Position + Vector3.UnitY * 1.5f;
            var local = camera.InverseTransformPoint(middle);
            // Out of shot means behind the camera or more than 30 degrees above or below its axis;
            // a point 6 up and 10 ahead is at 31 degrees and is reported.
            if (local.Z <= 0f || MathF.Abs(MathF.Atan2(local.Y, local.Z)) > 30f * MathUtil.Deg2Rad)
                blocked.Add($"out of shot at {f.Runtime.Time.Clock:0.0} s");
            var towards = middle - camera.Position;
            // The ray stops 1 unit short of the bus's middle, and a hit on the bus itself or on a
            // trigger does not count.
            if (physics.Raycast(camera.Position, Vector3.Normalize(towards), towards.Length() - 1f, LayerMask.Everything, out var hit)
                && RigidBody.FindOwning(hit.Collider.Owner)?.Owner != driven.Owner && !hit.Collider.IsTrigger)
                blocked.Add($"{hit.Collider.Owner.Name} in the way at {f.Runtime.Time.Clock:0.0} s");
            f.Host.RunFrame();
        }

        Assert.True(blocked.Count == 0, string.Join("; ", blocked.Distinct().Take(5)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(3)]
    public void TheFollowCamera_TakesOverBehindTheBus_EvenIfTheBusMovedOff(int bus)
    {
        var f = Open(1, bus);
        var camera = f.Object("Main Camera").Transform;
        var follow = camera.Owner.Get<FollowCamera>()!;
        var driven = follow.target!;
        f.Start();
        // The keys drive even while the camera is still flying in.
        f.Scene.FindComponent<BusInput>()!.SetSteerInput(0.6f);
        f.Scene.FindComponent<BusInput>()!.SetRaceInput(1f);
        f.RunUntil(() => follow.Enabled, 10f);
        f.Host.RunFrame();

        var behind = driven.InverseTransformPoint(camera.Position);
        // Zero is straight behind, since Z is negated; a camera 1 to the side and 10 back is at
        // 5.7 degrees.
        var bearing = MathF.Atan2(behind.X, -behind.Z) * MathUtil.Rad2Deg;
        Assert.True(MathF.Abs(bearing) < 15f, $"the camera is {bearing:0} degrees off the bus's back");
    }

    private static LevelFixture Open(int level, int bus)
    {
        var store = new MemorySettingsStore();
        // Written before the fixture is built, because the fixture opens the level with this
        // store.
        store.WriteInt("SelectedBus", bus);
        return new LevelFixture(store: store, scene: "Level" + level);
    }
}
