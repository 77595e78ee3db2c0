/*
 * Loads the game's own level scenes in a headless host and checks the driving aids as a player
 * meets them. Open prepares the settings and adverts, loads a level and runs one frame; Only and
 * Named then look up components and objects in it. One test checks the wiring of each level, and
 * the others press HUD controls by finger or pointer, run time forward and read the gauges, the
 * bus and the steering input.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.stunts;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

/// <summary>The speedometer, nitro, rewind and steering wheel on the HUD of the real level scenes.</summary>
[Collection(TestHost.StaticFlags)]
public class DrivingAidsTests
{
    public static IEnumerable<object[]> Levels => Enumerable.Range(1, 10).Select(n => new object[] { n });

    /// <summary>
    /// The control scheme is stored before the level loads, so the scene's scripts find it from
    /// their first frame. A value of 1 gives the steering wheel scheme.
    /// </summary>
    private static HeadlessHost Open(int level, int controls = 2)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("Controls", controls);
        var host = TestHost.Create(GameScenes.CreateRegistry(), store);
        // Adverts are never ready here, so none can come up in the middle of a test.
        AdvertService.Install(host.Runtime, new AdSettings { Availability = AdAvailability.NeverReady });
        host.Load("Level" + level);
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// Inactive objects are searched too, so a part that is switched off is still found.
    /// </summary>
    private static T Only<T>(HeadlessHost host) where T : class => host.Runtime.Scene.FindComponent<T>(includeInactive: true)!;

    private static SceneObject Named(HeadlessHost host, string name) => host.Runtime.Scene.FindObject(name, includeInactive: true)!;

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevel_WiresTheAidsToItsHudAndToThePlayersBus(int level)
    {
        var host = Open(level);
        var scene = host.Runtime.Scene;
        var bus = Only<BusRoster>(host).ActiveBus!;

        var meter = Named(host, "Speedometer").Get<SpeedMeter>()!;
        Assert.Same(Named(host, "SpeedText").Get<UiText>(), meter.busSpeedText);
        Assert.Same(Named(host, "SpeedNeedle").Transform, meter.needle);

        var wheel = Named(host, "SteeringWheel").Get<SteeringWheel>()!;
        Assert.Same(Named(host, "WheelImage").Get<UiImage>(), wheel.UI_Element);
        Assert.Same(Only<BusInput>(host).Owner, wheel.InputController);

        var gauge = Named(host, "NitroGauge").Get<UiImage>();
        // Inactive buses count as well: all seven must share the one gauge, whichever of them is
        // the active bus.
        var carsNitro = scene.FindWithTag("Cars")!.GetAllInChildren<VehicleNitro>(includeInactive: true);
        Assert.Equal(7, carsNitro.Count);
        Assert.All(carsNitro, n => Assert.Same(gauge, n.nitrobar));

        Assert.Same(bus, Only<TimeLord>(host).target);
        Assert.NotNull(Only<FlameAnimation>(host).Flame);
        Assert.NotNull(Only<StuntRunReset>(host));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void OnTheHud_GasMovesTheSpeedometer_NitroBoosts_AndRewindTakesTheBusBack(int level)
    {
        var host = Open(level);
        host.Click(Named(host, "OkButton"));
        var bus = Only<BusRoster>(host).ActiveBus!;
        var start = bus.Transform.Position;

        // This finger stays on the throttle until the plain Lift further down, so the nitro is
        // used while the gas is held.
        host.Press(Named(host, "ThrottleButton"));
        host.RunSeconds(3f);
        Assert.NotEqual("0", Named(host, "SpeedText").Get<UiText>()!.Text);
        // Taken as a signed turn from 0, so a local angle of 350 reads as -10 and the check for
        // less than -2 holds.
        var needle = MathUtil.DeltaAngle(0f, Named(host, "SpeedNeedle").Transform.LocalEulerAngles.Z);
        Assert.True(needle < -2f, $"needle at {needle}");

        var nitro = bus.Get<VehicleNitro>()!;
        // Filled by hand so there is nitro to burn; one second of boost must then bring it below
        // 0.8.
        Named(host, "NitroGauge").Get<UiImage>()!.FillAmount = 1f;
        host.Press(Named(host, "NitroButton"), finger: 1);
        Assert.True(nitro.IsNitroOn);
        host.RunSeconds(1f);
        Assert.True(nitro.IsBoosting);
        Assert.True(Named(host, "NitroGauge").Get<UiImage>()!.FillAmount < 0.8f);
        // Lifts only the nitro finger, which must end the nitro while the throttle is still held.
        host.Lift(finger: 1);
        Assert.False(nitro.IsNitroOn);
        host.Lift();

        // The bus must have gone more than 10 away first, or ending within 2 of the start would
        // not prove a rewind.
        var driven = Vector3.Distance(start, bus.Transform.Position);
        Assert.True(driven > 10f, $"drove only {driven}");
        host.Click(Named(host, "RewindButton"));
        Assert.True(host.RunUntil(() => Only<TimeLord>(host).recordMoment, 600));
        Assert.True(Vector3.Distance(start, bus.Transform.Position) < 2f, $"rewound to {bus.Transform.Position}, start {start}");
        // The body must be left dynamic, or the bus could not drive on after the rewind.
        Assert.False(bus.Get<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void UnderTheWheelScheme_DraggingTheWheelSteersTheBus()
    {
        var host = Open(3, controls: 1);
        host.Click(Named(host, "OkButton"));
        var wheel = Named(host, "SteeringWheel").Get<SteeringWheel>()!;
        Assert.True(wheel.Owner.ActiveInHierarchy);

        var c = wheel.CenterPoint;
        // The grip starts straight above the centre, which the loop below counts as angle 0.
        host.Input.PointerDown(c + new Vector2(0f, 100f));
        host.RunFrame();
        for (var i = 1; i <= 6; i++)
        {
            // Six steps of 10 degrees, a frame each, turn the grip clockwise from the top. Sine
            // gives x and cosine y, so at step 3 the offset is (50, 86.6) and at step 6 (86.6,
            // 50).
            var a = 60f * i / 6 * MathUtil.Deg2Rad;
            host.Input.PointerMove(c + new Vector2(MathF.Sin(a), MathF.Cos(a)) * 100f);
            host.RunFrame();
        }

        Assert.Equal(60f, wheel.GetAngle(), 1);
        Assert.Equal(0.3f, Only<BusInput>(host).SteerTarget, 2);
        host.Input.PointerUp();
        host.RunSeconds(0.5f);
        // Once let go, the wheel must be back at its centre within half a second.
        Assert.Equal(0f, wheel.GetAngle(), 3);
    }
}
