using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.parking;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

[Collection(TestHost.StaticFlags)]
public sealed class ParkingGuideTests
{
    /// <summary>The bus starts at the origin facing +z; a wall stands across the road 9 m behind its tail.</summary>
    private static LevelDescription BackingUpToAWall(bool parking = true) => TestLevels.Plain(timeLimit: 120f) with
    {
        IsParking = parking,
        BuildWorld = parts =>
        {
            new SimpleWorld(200f).Build(parts);
            var wall = parts.Scene.Create("Wall", parts.World.Transform);
            wall.Transform.Position = new Vector3(0f, 1.5f, -15f);
            wall.Add<BoxCollider>(c => c.Size = new Vector3(30f, 3f, 1f));
        },
        Route = new AutopilotRoute(new PressButton("OkButton"), new WaitSeconds(1f), new HoldButton("BrakeButton", 40f), new WaitSeconds(100f)),
    };

    [Fact]
    public void BackingTowardsAWall_ShowsTheWayRedderAndBeepsFaster_AsItNears()
    {
        var f = Drive(BackingUpToAWall());
        var guide = f.Scene.FindComponent<ParkingGuide>()!;
        var beep = f.Object("ReverseBeep").Get<RouteTen.Engine.Audio.AudioSource>()!;
        // Each beep, with the time since the one before and how far off the wall was.
        var beeps = new List<(double Gap, float Distance)>();
        var lastBeep = double.NaN;
        var played = 0;
        RouteTen.Engine.Rendering.Material[] farStrips = [];
        f.RunUntil(() =>
        {
            if (farStrips.Length == 0 && guide.ObstacleDistance < 7f)
                farStrips = Showing(guide);
            if (beep.PlayCount > played)
            {
                played = beep.PlayCount;
                var now = f.Runtime.Time.UnscaledClock;
                beeps.Add((now - lastBeep, guide.ObstacleDistance));
                lastBeep = now;
            }

            return guide.ObstacleDistance < 0.9f;
        }, maxSeconds: 20f);
        var near = Showing(guide);
        f.RunSeconds(3f);


        var farGap = beeps.Where(b => b.Distance > 4.5f && !double.IsNaN(b.Gap)).Max(b => b.Gap);
        var nearGap = beeps.Where(b => b.Distance < 2f).Min(b => b.Gap);
        Assert.True(nearGap * 2 < farGap, $"beeps {farGap:F2} s apart far off, {nearGap:F2} s close by");
        // Close to the wall only the first strips are left, and the last of them is red; further off the far end was green.
        Assert.True(near.Length < farStrips.Length, $"{near.Length} strips near the wall, {farStrips.Length} further off");
        Assert.Same(guide.Near, near[^1]);
        Assert.Same(guide.Far, farStrips[0]);
        // Against the wall it says so, rather than losing the wall inside the first ray.
        Assert.True(guide.IsShowing);
        Assert.InRange(guide.ObstacleDistance, 0f, 0.3f);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void TheGuide_IsInParkingLevels_UnlessTurnedOff(bool parking, int setting, bool present)
    {
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.ParkingGuide, setting);

        var f = new LevelFixture(store: store, level: BackingUpToAWall(parking));

        Assert.Equal(present, f.Scene.FindComponent<ParkingGuide>() is not null);
    }

    [Fact]
    public void DrivingOnAt30_HidesTheGuide()
    {
        var level = BackingUpToAWall() with
        {
            Route = new AutopilotRoute(new PressButton("OkButton"), new HoldButton("ThrottleButton", 40f), new WaitSeconds(100f)),
        };
        var f = Drive(level);
        var guide = f.Scene.FindComponent<ParkingGuide>()!;

        f.RunUntil(() => guide.IsShowing, maxSeconds: 5f);
        f.RunUntil(() => f.Store.ReadFloat(SaveKeys.BusSpeed, 0f) > 30f / 3.6f, maxSeconds: 30f);

        Assert.False(guide.IsShowing);
        Assert.Empty(Showing(guide));
    }

    /// <summary>The colours of the left corner's strips on show now, nearest the bus first.</summary>
    private static RouteTen.Engine.Rendering.Material[] Showing(ParkingGuide guide) =>
        guide.Strips.Take(ParkingGuide.Segments).Where(s => s.Owner.ActiveInHierarchy).Select(s => s.Material).ToArray();

    private static LevelFixture Drive(LevelDescription level)
    {
        var f = new LevelFixture(level: level);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        return f;
    }
}
