/*
 * Exercises the parking level's traffic scripts: cars held by the bus or by a stop zone, the
 * ticket point, delayed colliders, police lights, collision logging and wheel spin. Tests of the
 * cars, wheels and ticket point start from Open, while the collider, light and collision tests
 * build a small scene of their own. Each test then moves objects or calls a handler, advances the
 * game by frames or seconds, and checks component state or log text. MoveTo has already let
 * triggers react when it returns, since assertions follow it directly. Later steps in a test build
 * on the state left by earlier ones, so their order matters.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.parking;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. TrafficStop.TrafficCar
/// is static, so a test running at the same moment could replace the car between an action here and
/// its assertion.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class TrafficTests
{
    /// <summary>
    /// The rig is assigned inside the callback given to Load, so it can be used only once Load has
    /// returned. One frame has already run when a test receives the pair.
    /// </summary>
    private static (HeadlessHost Host, TrafficRig Rig) Open()
    {
        TrafficRig rig = null!;
        var host = ParkingHost.Load(s => rig = TrafficRig.Build(s));
        host.RunFrame();
        return (host, rig);
    }

    private static float Z(SceneObject car) => car.Transform.Position.Z;

    [Fact]
    public void TheBusComingUp_HoldsTheCarWithItsWheelsStill_AndDrivingAwayLetsItGo()
    {
        var (host, rig) = Open();
        var car = rig.CarA;
        var wheel = car.Transform.Find("Wheel0")!;
        host.RunSeconds(0.5f);
        Assert.True(Z(car) > 21f);

        host.MoveTo(rig.Bus, TrafficRig.Behind(car));
        // Three frames let the halt take effect before the position and wheel pose are sampled.
        // The second that follows must then leave both unchanged, the position to three decimals.
        host.RunFrames(3);
        var heldAt = Z(car);
        var wheelPose = wheel.LocalRotation;
        host.RunSeconds(1f);

        Assert.Equal(heldAt, Z(car), 3);
        Assert.True(TrafficRig.Mover(car).IsPaused);
        Assert.True(rig.StopButton.Active);
        Assert.Same(car, TrafficStop.TrafficCar);
        Assert.False(TrafficRig.Wheels(car).Enabled);
        Assert.Equal(wheelPose, wheel.LocalRotation);
        Assert.True(host.Runtime.Log.Contains("traffice is stop by car"));
        // The other car drives on with its wheels turning.
        Assert.True(TrafficRig.Wheels(rig.CarB).Enabled);

        host.MoveTo(rig.Bus, ParkingHost.FarAway);
        host.RunSeconds(0.5f);
        // More than 2 units in half a second means an average above 4 units a second, so the car
        // is really driving again and not just creeping.
        Assert.True(Z(car) > heldAt + 2f);
        Assert.False(rig.StopButton.Active);
        Assert.True(TrafficRig.Wheels(car).Enabled);
        Assert.NotEqual(wheelPose, wheel.LocalRotation);
    }

    [Fact]
    public void TheStopCarButton_ActsOnTheLastCarTheBusCameUpTo()
    {
        var (host, rig) = Open();
        host.MoveTo(rig.Bus, TrafficRig.Behind(rig.CarA));
        // The bus goes straight from one car to the other. Leaving CarA releases it, and reaching
        // CarB overwrites the static TrafficCar.
        host.MoveTo(rig.Bus, TrafficRig.Behind(rig.CarB));
        Assert.Same(rig.CarB, TrafficStop.TrafficCar);
        Assert.False(TrafficRig.Mover(rig.CarA).IsPaused);

        // The click goes to CarA's component on purpose of the check: the handler works on the
        // static TrafficCar, so CarB is the one that shows its stop path and stays paused.
        rig.CarA.Require<TrafficStop>().StopCarClicked();

        Assert.True(TrafficRig.StopPath(rig.CarB).Active);
        Assert.False(TrafficRig.StopPath(rig.CarA).Active);
        Assert.True(TrafficRig.Mover(rig.CarB).IsPaused);
        Assert.False(rig.StopButton.Active);
        Assert.False(rig.StopButtonImage.Enabled);
        Assert.True(rig.Driver.Active);
        Assert.True(rig.Bus.Require<RigidBody>().IsKinematic);
        Assert.True(host.Runtime.Log.Contains("Exit Car button Clicked"));
        Assert.True(host.Runtime.Log.Contains("Working"));
    }

    [Fact]
    public void DrivingAwayWhileTheStopPathIsShown_HidesItAndReleasesTheStoppedCar()
    {
        var (host, rig) = Open();
        host.MoveTo(rig.Bus, TrafficRig.Behind(rig.CarB));
        rig.CarB.Require<TrafficStop>().StopCarClicked();
        // The path object is fetched while it is shown and kept, so the later check looks at the
        // same object after it has been hidden.
        var stopPath = TrafficRig.StopPath(rig.CarB);

        // The driver gets back in and drives off: the path goes, the car drives on, the button can show again.
        rig.Bus.Require<RigidBody>().IsKinematic = false;
        host.MoveTo(rig.Bus, ParkingHost.FarAway);

        Assert.False(stopPath.Active);
        Assert.False(TrafficRig.Mover(rig.CarB).IsPaused);
        Assert.True(rig.StopButtonImage.Enabled);
        Assert.False(rig.StopButton.Active);

        // Without a shown path, driving away only lets the car go.
        host.MoveTo(rig.Bus, TrafficRig.Behind(rig.CarA));
        // The image is switched off by hand as a marker. It must still be off after the bus
        // leaves, which shows that the image is switched back on only when a stop path was
        // showing.
        rig.StopButtonImage.Enabled = false;
        host.MoveTo(rig.Bus, ParkingHost.FarAway);
        Assert.False(rig.StopButtonImage.Enabled);
        Assert.False(TrafficRig.Mover(rig.CarA).IsPaused);
    }

    [Fact]
    public void AStopZone_HoldsACarForAsLongAsItIsInside_AndStillsEveryCarsWheels()
    {
        var (host, rig) = Open();
        var car = rig.CarA;
        // An object with the "Untagged" tag enters the zone first and must leave no "cars stop"
        // entry, so the entry checked later can only come from a car.
        var untagged = ParkingHost.Probe(rig.Scene, "Untagged");
        host.MoveTo(untagged, TrafficRig.StopZone);
        Assert.False(host.Runtime.Log.Contains("cars stop"));

        // The car drives to the zone by itself. At 60 frames a second the limit of 60 * 20 frames
        // gives it 20 seconds to get there and be paused.
        Assert.True(host.RunUntil(() => TrafficRig.Mover(car).IsPaused, 60 * 20));
        host.RunFrames(3);
        var heldAt = Z(car);
        host.RunSeconds(3f);

        Assert.Equal(heldAt, Z(car), 3);
        // The car halts with its origin 1.5 to 4.5 units short of the zone's centre, because its
        // front reaches the zone before its origin does.
        Assert.InRange(heldAt, TrafficRig.StopZone.Z - 4.5f, TrafficRig.StopZone.Z - 1.5f);
        Assert.False(TrafficRig.Wheels(car).Enabled);
        // CarB's wheels stop although its mover is not paused: the zone stills the wheels of both
        // cars but holds only the one inside.
        Assert.False(TrafficRig.Wheels(rig.CarB).Enabled);
        Assert.False(TrafficRig.Mover(rig.CarB).IsPaused);
        Assert.True(host.Runtime.Log.Contains("cars stop"));
        Assert.True(host.Runtime.Log.Contains("traffic stop"));

        // Once something sends it on, it drives out of the zone and every wheel turns again.
        TrafficRig.Mover(car).Resume();
        host.RunSeconds(2f);
        Assert.True(Z(car) > TrafficRig.StopZone.Z + 3f);
        Assert.True(TrafficRig.Wheels(car).Enabled);
        Assert.True(TrafficRig.Wheels(rig.CarB).Enabled);
    }

    [Fact]
    public void TheTicketPoint_HaltsTheDriver_AndOpensItsDialogOnce()
    {
        var (host, rig) = Open();
        rig.Driver.Active = true;
        rig.Joystick.Active = true;
        // Non-zero stick values are stored first, so the zeros read later prove that the ticket
        // point wrote them.
        host.Runtime.Store.WriteFloat("JoyStickValX", 0.4f);
        host.Runtime.Store.WriteFloat("JoyStickValY", 1f);
        var stranger = ParkingHost.Probe(rig.Scene, "parkingboy");
        host.MoveTo(stranger, TrafficRig.TicketPoint);
        Assert.False(rig.TicketDialog.Active);

        host.MoveTo(rig.Driver, TrafficRig.TicketPoint);

        Assert.True(rig.TicketDialog.Active);
        // The second argument of ReadFloat differs from the expected value in each of these
        // checks, so it cannot be what makes the assertion pass.
        Assert.Equal(0f, host.Runtime.Store.ReadFloat("JoyStickValX", 1f));
        Assert.Equal(0f, host.Runtime.Store.ReadFloat("JoyStickValY", 1f));
        Assert.False(rig.Joystick.Active);
        Assert.True(host.Runtime.Log.Contains("joystick false"));

        // A second arrival while the dialog is up does nothing.
        host.MoveTo(rig.Driver, ParkingHost.FarAway);
        // The joystick and the Y value are set back to their moving state as markers. If the
        // second arrival ran the handler again, they would turn to false and 0.
        rig.Joystick.Active = true;
        host.Runtime.Store.WriteFloat("JoyStickValY", 1f);
        host.MoveTo(rig.Driver, TrafficRig.TicketPoint);
        Assert.True(rig.Joystick.Active);
        Assert.Equal(1f, host.Runtime.Store.ReadFloat("JoyStickValY", 0f));

        rig.Ticket.DialougeBoxFalse();
        Assert.False(rig.TicketDialog.Active);
        Assert.False(rig.TicketPath.Active);
        Assert.True(rig.Ticketed.Active);
        Assert.True(rig.TicketedAnimator.Enabled);
    }

    [Fact]
    public void TrafficColliders_SwitchOnOneSecondIntoTheGame_NotWhileTimeIsFrozen()
    {
        BoxCollider[] colliders = null!;
        var host = ParkingHost.Load(s =>
        {
            colliders = Enumerable.Range(0, 3).Select(k =>
            {
                var car = s.Create("Traffic" + k);
                return car.Add<BoxCollider>(c => c.Enabled = false);
            }).ToArray();
            s.Create("Colliders").Add<EnableTrafficColliders>(e => e.trafficCars = colliders);
        });
        // RunSeconds still advances frames at scale 0, but game time stands still. Two such
        // seconds must not count towards the one-second delay.
        host.Runtime.Time.Scale = 0f;
        host.RunSeconds(2f);
        Assert.All(colliders, c => Assert.False(c.Enabled));

        host.Runtime.Time.Scale = 1f;
        // The two runs bracket the delay: after 0.95 s of game time the colliders are still off,
        // after 1.05 s they are on.
        host.RunSeconds(0.95f);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        host.RunSeconds(0.1f);
        Assert.All(colliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void PoliceLights_BlinkBlueTwiceThenRedTwice_ASecondACycle_AndHoldWhileFrozen()
    {
        Billboard blue = null!;
        Billboard red = null!;
        var host = ParkingHost.Load(s =>
        {
            blue = s.Create("Blue").Add<Billboard>(b => b.Enabled = false);
            red = s.Create("Red").Add<Billboard>(b => b.Enabled = false);
            s.Create("Lights").Add<LensFlayerHandlerScript>(l =>
            {
                l.car1BL = blue;
                l.car1RL = red;
            });
        });
        // Only changes are recorded, each with the clock after its frame. The assignment inside
        // each Add updates the remembered state, so a lamp that stays lit adds one entry and not
        // one per frame.
        var changes = new List<(string Light, bool On, double At)>();
        var (wasBlue, wasRed) = (false, false);
        // 130 frames at 60 a second cover about 2.17 s, enough for two full cycles and the start
        // of a third.
        for (var frame = 0; frame < 130; frame++)
        {
            host.RunFrame();
            var at = host.Runtime.Time.Clock;
            if (blue.Enabled != wasBlue)
                changes.Add(("blue", wasBlue = blue.Enabled, at));
            if (red.Enabled != wasRed)
                changes.Add(("red", wasRed = red.Enabled, at));
        }

        var expected = new (string, bool, double)[]
        {
            ("blue", true, 0.0), ("blue", false, 0.1), ("blue", true, 0.2), ("blue", false, 0.3),
            ("red", true, 0.5), ("red", false, 0.6), ("red", true, 0.7), ("red", false, 0.8),
            ("blue", true, 1.0), ("blue", false, 1.1), ("blue", true, 1.2), ("blue", false, 1.3),
            ("red", true, 1.5), ("red", false, 1.6), ("red", true, 1.7), ("red", false, 1.8),
            ("blue", true, 2.0),
        };
        // One extra change is allowed because the third cycle's first switch-off is due at 2.1 s,
        // just before recording ends.
        Assert.InRange(changes.Count, expected.Length, expected.Length + 1);
        // The lights start when the scene opens, at clock 0.
        const double start = 0;
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, changes[i].Light);
            Assert.Equal(expected[i].Item2, changes[i].On);
            // A change may come up to 0.034 s late, about two frames, since the lamps can switch
            // only on a frame. It may be early by no more than 0.001 s, which leaves room for
            // rounding.
            Assert.InRange(changes[i].At - start, expected[i].Item3 - 0.001, expected[i].Item3 + 0.034);
        }

        host.Runtime.Time.Scale = 0f;
        var frozen = (blue.Enabled, red.Enabled);
        host.RunSeconds(1.3f);
        Assert.Equal(frozen, (blue.Enabled, red.Enabled));
    }

    [Fact]
    public void CollisionDetection_LogsEveryCollision()
    {
        SceneObject crate = null!;
        var host = ParkingHost.Load(s =>
        {
            var floor = s.Create("Floor");
            floor.Add<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
            // The script sits on the floor, which has a collider but no RigidBody. The falling
            // crate brings the body that makes the contact happen.
            floor.Add<CollisionDetection>();
            crate = s.Create("Crate");
            crate.Transform.Position = new Vector3(0f, 3f, 0f);
            crate.Add<RigidBody>();
            crate.Add<BoxCollider>();
        });
        Assert.False(host.Runtime.Log.Contains("Colliding"));

        // The crate's origin starts 2.5 units above the floor's top face at y = 0.5. Even that
        // whole drop takes only about 0.7 s at 9.81, so 1.5 s is ample.
        host.RunSeconds(1.5f);

        Assert.True(host.Runtime.Log.Contains("Colliding"));
    }

    [Fact]
    public void TheWheelSpinner_Turns1000DegreesASecond_AboutEachWheelsOwnXAxis()
    {
        var (host, rig) = Open();
        var wheel = rig.CarB.Transform.Find("Wheel2")!;
        // The wheel is first turned 0.3 rad about Y, so that its own X axis and its parent's X
        // axis differ. Spinning about the wrong one would then give another pose.
        wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var start = wheel.LocalRotation;

        host.RunFrames(3);

        // Three frames are 0.05 s, so 1000 degrees a second gives 50 degrees. Concatenate applies
        // the spin first and the starting pose after it, which makes it a turn about the wheel's
        // own axis.
        var turned = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f), start);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.99999 allows about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, wheel.LocalRotation)) > 0.99999f);
    }
}
