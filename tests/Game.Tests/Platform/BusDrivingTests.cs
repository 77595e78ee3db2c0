/*
 * Drives simulated buses on a BusTrack and checks the motion that results: top speed, stopping
 * distance, turning circle, reversing, holding on slopes, resting still, being reset and the
 * override when a stunt is over. A test opens a track, usually lets the bus settle on its springs,
 * gives commands through track.Input, then advances time with Run or RunUntil before reading
 * speed, position or wheel state. RunUntil takes a limit in simulated seconds and reports success
 * as a bool, so its result is asserted where a speed must be reached first. Speeds are in metres
 * per second, which is why km/h figures are divided by 3.6.
 */
using System.Numerics;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;
using RouteTen.Engine.Ui;
using RouteTen.Game.stunts;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>How each bus drives, controlled only through the bus input component.</summary>
[Collection(TestHost.StaticFlags)]
public class BusDrivingTests
{
    /// <summary>
    /// Numbers as BusCatalog.Get and BusTrack.Open take them, counted from 1. The list is written
    /// by hand, so a bus added to the catalogue is driven by these theories only once its number is
    /// added here.
    /// </summary>
    public static TheoryData<int> AllBuses => [1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(AllBuses))]
    public void FullThrottle_FromRest_ReachesTopSpeed_AndBusSpeedIsForwardVelocity(int number)
    {
        var track = BusTrack.Open(number).Settle(2f);
        var top = BusCatalog.Get(number).Handling.TopSpeed;

        track.Input.SetRaceInput(1f);
        // Waiting for 93% of top speed and then running ten seconds more shows that the speed
        // holds there. The upper bound of 101% below catches a governor that lets the bus run
        // away.
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed > 0.93f * top, 90f), $"only reached {track.Bus.ForwardSpeed * 3.6f:F1} km/h");
        track.Run(10f);

        Assert.InRange(track.Bus.ForwardSpeed, 0.93f * top, 1.01f * top);
        // Turning the local +Z axis by the body's rotation gives the forward direction, and its
        // dot product with the velocity is the signed forward speed. StoredSpeed falls back to NaN
        // when "BusSpeed" was not written, so a missing value fails the comparison too.
        var forward = Vector3.Transform(Vector3.UnitZ, track.Body.Rotation);
        Assert.Equal(Vector3.Dot(track.Body.Velocity, forward), track.StoredSpeed, 0.02f);
        // Drove straight: no drift sideways off the line it started on.
        Assert.InRange(MathF.Abs(track.Position.X), 0f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(AllBuses))]
    public void FullBrake_From60_StopsLikeABus(int number)
    {
        var track = BusTrack.Open(number).Settle(2f);
        track.Input.SetRaceInput(1f);
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed >= 60f / 3.6f, 60f));

        var start = track.Position;
        track.Input.brakedown();
        // The run ends as soon as the speed drops under 0.05 m/s, because a brake that stays held
        // at rest goes on to drive the bus backwards, which would spoil the measured distance.
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed < 0.05f, 15f));

        // Each bus stops on its own brakes: close to v² / 2a for its deceleration, a touch longer for the time the brakes take.
        var distance = Vector3.Distance(start, track.Position);
        // With a deceleration of 5 m/s², for example, 16.67² / 10 gives 27.8 m, and the accepted
        // stop lies between 25.0 m and 34.7 m.
        var ideal = (60f / 3.6f) * (60f / 3.6f) / (2f * BusCatalog.Get(number).Handling.BrakeDeceleration);
        Assert.InRange(distance, ideal * 0.9f, ideal * 1.25f);
        Assert.True(track.Bus.Wheels.All(w => w.Grounded), "the bus should stay on its wheels while braking");
    }

    [Theory]
    [MemberData(nameof(AllBuses))]
    public void FullSteering_AtWalkingPace_TurnsATightBusCircle(int number)
    {
        var track = BusTrack.Open(number).Settle(2f);
        track.Input.SetSteerInput(1f);
        track.Input.SetRaceInput(0.35f);
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed > 2.5f, 20f));
        // More throttle gets the bus rolling; easing it and waiting five seconds lets speed and
        // yaw rate steady, so that both describe the same circle.
        track.Input.SetRaceInput(0.15f);
        track.Run(5f);

        // On a steady circle the radius is speed divided by yaw rate: 2.5 m/s at 0.25 rad/s would
        // be 10 m.
        var radius = track.Body.Velocity.Length() / MathF.Abs(track.Body.AngularVelocity.Y);
        var designed = BusCatalog.Get(number).Handling.TurnRadius;
        Assert.InRange(radius, designed * 0.95f, designed * 1.2f);
        // Full right in a left-handed world turns clockwise seen from above: yaw grows.
        Assert.True(track.Body.AngularVelocity.Y > 0f);
    }

    [Theory]
    [MemberData(nameof(AllBuses))]
    public void FullBrake_OnANoseDownLanding_LocksNoWheel(int number)
    {
        var track = BusTrack.Open(number).Settle(2f);
        track.Input.SetRaceInput(1f);
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed >= 60f / 3.6f, 60f));

        // Coming down nose first, as off a stunt ramp: the front takes the weight and the rear wheels touch down light.
        var body = track.Bus.Owner.Transform;
        body.Position += new Vector3(0f, 1.5f, 0f);
        // A positive turn about X takes +Z to (0, -0.149, 0.989), so the nose points about 8.6
        // degrees down. The new turn is multiplied on the left and so applies in world axes, after
        // the rotation the bus already had.
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f) * body.Rotation;
        track.Input.brakedown();
        var locked = 0;
        Assert.True(track.RunUntil(() =>
        {
            // The condition doubles as a sampler: each evaluation adds the wheels that are locked
            // while on the ground, so even a brief lock during the stop leaves the total above
            // zero. Wheels in the air are not counted.
            locked += track.Bus.Wheels.Count(w => w.Grounded && w.Locked);
            return track.Bus.ForwardSpeed < 0.05f;
        }, 20f));

        Assert.Equal(0, locked);
    }

    [Fact]
    public void HoldingTheBrakeAtRest_Reverses_WithNegativeBusSpeed()
    {
        var track = BusTrack.Open(1).Settle(2f);
        track.Input.brakedown();
        track.Run(5f);

        // The brake held from standstill acts as reverse. Stored speed and position must both go
        // negative, so a wrong sign in either one shows up, and the brake lights stay on because
        // the brake is still held.
        Assert.True(track.StoredSpeed < -3f, $"BusSpeed {track.StoredSpeed}");
        Assert.True(track.Position.Z < -5f);
        Assert.InRange(track.StoredSpeed, -BusEngine.ReverseTopSpeed - 0.2f, 0f);
        Assert.True(track.Bus.BrakeLightsOn);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(15f)]
    public void HandBrake_HoldsTheBusOnASlope(float degrees)
    {
        var track = BusTrack.Open(1, slopeDegrees: degrees);
        // The hand brake goes on before settling, otherwise the bus would roll while its springs
        // come to rest. The parked position is taken after that, so only movement in the following
        // ten seconds counts.
        track.Input.SetHandBrake(true);
        track.Settle(3f);
        var parked = track.Position;

        track.Run(10f);

        Assert.InRange(Vector3.Distance(parked, track.Position), 0f, 0.02f);
        Assert.InRange(MathF.Abs(track.StoredSpeed), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(AllBuses))]
    public void HandBrake_From50_StopsTheBus_ButLaterThanTheFootBrake(int number)
    {
        // Measures one stop from 50 km/h with whichever brake the caller applies. Each call opens
        // its own track, so the foot brake run cannot influence the hand brake run.
        float StoppingDistance(Action<BusTrack> apply)
        {
            var track = BusTrack.Open(number).Settle(2f);
            track.Input.SetRaceInput(1f);
            Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed >= 50f / 3.6f, 60f));
            // Closing the throttle first keeps the engine from pulling against the hand brake and
            // starts both runs alike.
            track.Input.SetRaceInput(0f);
            var start = track.Position;
            apply(track);
            Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed < 0.05f, 30f), "the bus did not stop");
            // The hand brake pulls on the rear wheels alone, straight: the bus keeps its line.
            Assert.InRange(MathF.Abs(track.Position.X - start.X), 0f, 0.5f);
            return Vector3.Distance(start, track.Position);
        }

        var foot = StoppingDistance(t => t.Input.brakedown());
        var hand = StoppingDistance(t => t.Input.SetHandBrake(true));
        // If the foot brake needs 20 m, the hand brake must need between 26 m and 50 m.
        Assert.InRange(hand / foot, 1.3f, 2.5f);
    }

    [Fact]
    public void ReleasedHandBrake_OnASteepSlope_RollsBack()
    {
        // The hold test above must not pass just because nothing ever moves.
        var track = BusTrack.Open(1, slopeDegrees: 15f);
        track.Input.SetHandBrake(true);
        track.Settle(2f);
        // The bus was held while settling, so the backward speed comes from the four seconds after
        // this release. The slope rises toward +z, the way the bus faces, which makes rolling down
        // negative.
        track.Input.SetHandBrake(false);
        track.Run(4f);

        Assert.True(track.StoredSpeed < -1f, $"BusSpeed {track.StoredSpeed}");
    }

    [Fact]
    public void ParkedOnTheFlat_TheBusNeitherCreepsNorShakes()
    {
        var track = BusTrack.Open(3).Settle(3f);
        var parked = track.Position;
        var rotation = track.Body.Rotation;
        var maxSpeed = 0f;
        // Sampling frame by frame catches a shake that has cancelled out by the end, which the
        // comparison of start and end positions would miss.
        for (var i = 0; i < 600; i++)
        {
            track.Host.RunFrame();
            maxSpeed = MathF.Max(maxSpeed, track.Body.Velocity.Length() + track.Body.AngularVelocity.Length());
        }

        Assert.InRange(Vector3.Distance(parked, track.Position), 0f, 0.002f);
        Assert.InRange(maxSpeed, 0f, 0.01f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99999 allows a turn of about half a degree.
        Assert.True(Quaternion.Dot(rotation, track.Body.Rotation) > 0.99999f);
    }

    [Fact]
    public void ResetCar_RightsABusLyingOnItsSide_WhereItStands()
    {
        var track = BusTrack.Open(1);
        var body = track.Bus.Owner.Transform;
        // The right-hand factor applies first: the bus rolls 90 degrees onto its side, then turns
        // 0.6 rad in yaw. That heading and the place away from the origin let the later checks
        // tell righting on the spot from a return to the start.
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        body.Position = new Vector3(20f, 1.4f, 30f);
        track.Settle(3f);
        Assert.True(Vector3.Transform(Vector3.UnitY, track.Body.Rotation).Y < 0.2f, "the bus should be lying on its side");
        Assert.Equal(0, track.Bus.GroundedWheels);
        var lying = track.Position;

        track.Input.ResetCar();
        track.Run(2f);

        var up = Vector3.Transform(Vector3.UnitY, track.Body.Rotation);
        Assert.True(up.Y > 0.995f, $"up {up}");
        Assert.Equal(4, track.Bus.GroundedWheels);
        // Height is left out because righting the bus has to change it.
        Assert.InRange(new Vector2(track.Position.X - lying.X, track.Position.Z - lying.Z).Length(), 0f, 1.5f);
        var forward = Vector3.Transform(Vector3.UnitZ, track.Body.Rotation);
        // A yaw of 0.6 gives a forward vector of (sin 0.6, 0, cos 0.6), and Atan2(x, z) turns that
        // back into 0.6.
        Assert.Equal(0.6f, MathF.Atan2(forward.X, forward.Z), 0.05f);
        Assert.False(track.Input.ResetRequested);
    }

    [Fact]
    public void ResetCar_AboveWalkingPace_IsRefused_WithANotice_AndWorksOnceTheBusHasSlowed()
    {
        UiText? label = null;
        // The extra callback runs while the scene is built, inside Open, so label is assigned
        // before the first use below.
        var track = BusTrack.Open(1, extra: scene =>
        {
            label = scene.Create("Notice").Add<UiText>();
            scene.Create("Notices").Add<ResetNotice>(n => n.label = label);
        }).Settle(1f);
        var refusals = 0;
        track.Input.ResetRefused += () => refusals++;
        Assert.False(label!.Owner.Active);
        track.Input.SetRaceInput(1f);
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed > 25f / 3.6f, 20f));

        track.Input.ResetCar();
        track.Run(0.1f);

        // Still rolling at speed: nothing stopped the bus.
        Assert.True(track.Bus.ForwardSpeed > 20f / 3.6f, $"speed {track.Bus.ForwardSpeed * 3.6f:F1} km/h");
        Assert.Equal(1, refusals);
        Assert.False(track.Host.Runtime.Log.Contains("Bus reset"));
        Assert.True(label.Owner.Active);
        Assert.Equal(ResetNotice.Message, label.Text);
        track.Run(ResetNotice.ShowSeconds + 0.1f);
        Assert.False(label.Owner.Active);

        track.Input.SetRaceInput(0f);
        track.Input.brakedown();
        // Stopping 0.3 m/s under the limit leaves a margin, and releasing the brake straight
        // afterwards keeps it from carrying on into reverse.
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed < BusInput.ResetSpeedLimit - 0.3f, 20f));
        track.Input.brakeup();
        track.Input.ResetCar();
        track.Run(0.1f);
        Assert.True(track.Host.Runtime.Log.Contains("Bus reset"));
        // The count is still one, so the second request was accepted and not refused again.
        Assert.Equal(1, refusals);
    }

    [Fact]
    public void StuntOver_ForcesFullLeftSteering_AndTheHandBrake()
    {
        // Full right steering and full throttle are set first, so the values checked after the
        // flag is raised can only come from the override.
        var track = BusTrack.Open(1).Settle(1f);
        track.Input.SetSteerInput(1f);
        track.Input.SetRaceInput(1f);
        track.Run(0.5f);
        Assert.True(track.Bus.Steering > 0.9f);

        StuntFinalPosition.isOver = true;
        track.Run(0.05f);

        // Ordinary easing covers a fifth of the gap per 0.02 s step, so from 1 it would reach only
        // 0.6 and then 0.28 in two steps. An exact -1 after 0.05 s means the override writes the
        // value directly.
        Assert.Equal(-1f, track.Input.Steer);
        Assert.Equal(1f, track.Input.HandBrake);
        Assert.Equal(-1f, track.Bus.Steering);
        Assert.Equal(1f, track.Bus.HandBrakeAmount);
        Assert.All(track.Bus.Wheels.Where(w => w.Axle.Steers), w => Assert.True(w.SteerAngle < 0f));

        StuntFinalPosition.isOver = false;
        track.Run(0.05f);
        // Steering needs time to ease back toward the player's input, so it only has to have left
        // -1, while the hand brake must already be fully off.
        Assert.True(track.Input.Steer > -1f);
        Assert.Equal(0f, track.Input.HandBrake);
    }
}
