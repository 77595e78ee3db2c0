using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KinematicBodyCrossingVolume_EntersStaysEveryStepAndLeaves_OnBothSides(bool useMovePosition)
    {
        SceneObject volume = null!, car = null!;
        var host = Run(scene =>
        {
            volume = Box(scene, "volume", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true, tag: "stop");
            car = Box(scene, "car", new Vector3(-5, 0, 0), tag: "trafficstop");
            car.Body(kinematic: true);
            // 1 unit per 0.1 s: the car's box overlaps the 2-wide volume for 3 units of travel.
            car.Add<Slider>(s =>
            {
                s.Velocity = new Vector3(10, 0, 0);
                s.UseMovePosition = useMovePosition;
            });
        });

        host.RunSeconds(1.2f);

        var log = volume.Log();
        Assert.Equal(1, log.Count("enter car trafficstop"));
        Assert.Equal(1, log.Count("leave car trafficstop"));
        // About 0.3 s inside at 50 steps a second, one stay per step after the enter step.
        Assert.InRange(log.Count("stay car trafficstop"), 12, 16);
        Assert.All(log.Others, o => Assert.Same(car.Get<BoxCollider>(), o));

        var carLog = car.Log();
        Assert.Equal(1, carLog.Count("enter volume stop"));
        Assert.Equal(1, carLog.Count("leave volume stop"));
        Assert.Equal(log.Count("stay"), carLog.Count("stay"));
        Assert.Equal(0, host.Physics().TriggerContactCount);
    }

    [Fact]
    public void ChildCollider_ReportsItsOwnTag_AndTheBodyOwnerHearsBoth()
    {
        SceneObject bay = null!, bus = null!, seat = null!;
        var host = Run(scene =>
        {
            bay = Box(scene, "bay", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
            bus = Box(scene, "bus", new Vector3(-10, 1, 0), new Vector3(2, 1, 4), tag: "Player");
            bus.Body(kinematic: true);
            bus.Add<Slider>(s => s.Velocity = new Vector3(20, 0, 0));
            seat = Box(scene, "seat", new Vector3(0, 1, 0), new Vector3(1, 1, 1), tag: "sitcar", parent: bus.Transform);
        });

        host.RunSeconds(0.5f);

        var bayLog = bay.Log();
        Assert.Equal(1, bayLog.Count("enter bus Player"));
        Assert.Equal(1, bayLog.Count("enter seat sitcar"));
        Assert.Contains(seat.Get<BoxCollider>(), bayLog.Others);

        // The child hears its own collider's contact; the body's object hears every collider of the body.
        Assert.Equal(new[] { "enter bay Untagged" }, seat.Log().Lines.Where(l => l.StartsWith("enter")).ToArray());
        Assert.Equal(2, bus.Log().Count("enter bay"));
        Assert.All(bus.Log().Others, o => Assert.Same(bay.Get<BoxCollider>(), o));
    }

    [Fact]
    public void DynamicBodyFallingIntoVolumeWithoutBody_IsDetected()
    {
        SceneObject pit = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            pit = Box(scene, "pit", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true);
            Box(scene, "crate", new Vector3(0, 4, 0), tag: "box").Body();
        });

        host.RunSeconds(2);

        Assert.Equal(1, pit.Log().Count("enter crate box"));
        Assert.Equal(0, pit.Log().Count("leave"));
        Assert.True(pit.Log().Count("stay crate box") > 20);
    }

    [Theory]
    [InlineData("deactivate mover")]
    [InlineData("destroy mover")]
    [InlineData("deactivate volume")]
    [InlineData("disable mover collider")]
    public void ObjectGoneInsideVolume_EndsContactWithoutLeave(string how)
    {
        SceneObject volume = null!, walker = null!;
        var host = Run(scene =>
        {
            volume = Box(scene, "volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            walker = Box(scene, "walker", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), tag: "passengers");
            walker.Body(kinematic: true);
        });
        host.RunFrames(3);
        var volumeLog = volume.Log();
        var walkerLog = walker.Log();
        Assert.Equal(1, volumeLog.Count("enter walker"));

        switch (how)
        {
            case "deactivate mover":
                walker.Active = false;
                break;
            case "destroy mover":
                host.Runtime.Scene.Destroy(walker);
                break;
            case "deactivate volume":
                volume.Active = false;
                break;
            default:
                walker.Get<BoxCollider>()!.Enabled = false;
                break;
        }

        host.RunFrames(5);

        Assert.Equal(0, volumeLog.Count("leave"));
        Assert.Equal(0, walkerLog.Count("leave"));
        Assert.Equal(0, host.Physics().TriggerContactCount);
    }

    [Fact]
    public void ReactivatedInsideVolume_EntersAgain()
    {
        SceneObject volume = null!, walker = null!;
        var host = Run(scene =>
        {
            volume = Box(scene, "volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            walker = Box(scene, "walker", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            walker.Body(kinematic: true);
        });
        host.RunFrames(3);
        walker.Active = false;
        host.RunFrames(3);
        walker.Active = true;
        host.RunFrames(3);

        Assert.Equal(2, volume.Log().Count("enter walker"));
        Assert.Equal(0, volume.Log().Count("leave"));
    }

    [Fact]
    public void HandlerDeactivatingTheEnteringObject_StopsItsOwnDelivery()
    {
        SceneObject end = null!, walker = null!;
        var host = Run(scene =>
        {
            end = Box(scene, "end", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            end.Add<DeactivateEntering>();
            walker = Box(scene, "walker", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), tag: "passengers");
            walker.Body(kinematic: true);
            walker.Add<Slider>(s => s.Velocity = new Vector3(5, 0, 0));
        });

        host.RunSeconds(1);

        Assert.False(walker.Active);
        Assert.Equal(new[] { "enter walker passengers" }, end.Log().Lines);
        Assert.Empty(walker.Log().Lines);
    }

    [Fact]
    public void TriggerOnMovingBody_MeetsStaticTriggerAndStaticSolid()
    {
        SceneObject sensor = null!, zone = null!, wall = null!;
        var host = Run(scene =>
        {
            zone = Box(scene, "zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
            wall = Box(scene, "wall", new Vector3(0, 0, 6), new Vector3(2, 2, 1));
            sensor = Box(scene, "sensor", new Vector3(0, 0, -4), trigger: true);
            sensor.Body(kinematic: true);
            sensor.Add<Slider>(s => s.Velocity = new Vector3(0, 0, 5));
        });

        host.RunSeconds(2.2f);

        Assert.Equal(new[] { "enter sensor Untagged", "leave sensor Untagged" }, zone.Log().Lines.Where(l => !l.StartsWith("stay")).ToArray());
        Assert.Equal(1, wall.Log().Count("enter sensor"));
        Assert.Equal(1, sensor.Log().Count("enter zone"));
        Assert.Equal(1, sensor.Log().Count("enter wall"));
    }

    [Fact]
    public void StaticVolumeNextToStaticSolid_ReportsNothing()
    {
        SceneObject zone = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            zone = Box(scene, "zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        });
        host.RunFrames(5);
        Assert.Empty(zone.Log().Lines);
    }

    private sealed class DeactivateEntering : Component
    {
        protected override void OnTriggerEntered(Collider other) => other.Owner.Active = false;
    }
}
