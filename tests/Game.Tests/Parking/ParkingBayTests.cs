/*
 * Tests how a bay turns a waiting bus into a parked one and then ends its stop, on the small scene
 * `BayRig` lays out. A bus inside the volume fills a timer to 1, the next frame parks it, and a
 * passenger reaching the end trigger raises a count that ends the stop and wakes the next bay. The
 * tests put buses in place with `MoveTo`, step frames and read the state in between. The passenger
 * counts are static, so they belong to the process and not to one rig.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Game.parking;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

[Collection(TestHost.StaticFlags)]
public sealed class ParkingBayTests
{
    private static (HeadlessHost Host, BayRig Rig) Open()
    {
        BayRig rig = null!;
        var host = ParkingHost.Load(s => rig = BayRig.Build(s));
        host.RunFrame();
        return (host, rig);
    }

    /// <summary>Drives bus 1 into the bay (a little off its centre and crooked) and waits until the bay is parked in.</summary>
    private static void ParkIn(HeadlessHost host, BayRig rig, SceneObject bay)
    {
        // The bay is turned by 90° and 1.3 rad is about 74°, so the bus stands some 16° askew. The
        // 120 frames are a ceiling: filling the timer takes about 60.
        var bus = rig.Bus1;
        bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.3f);
        host.MoveTo(bus, bay.Transform.Position + new Vector3(0.4f, 0.3f, -0.6f));
        var script = bay.Require<ParkingBay>();
        Assert.True(host.RunUntil(() => script.IsParked, 120));
    }

    [Fact]
    public void Timer_RisesWhileTheBusIsInside_AndLeavingAt09sResetsIt()
    {
        var (host, rig) = Open();
        var bay = rig.FirstBay;
        Assert.False(bay.parkingImage.Owner.Active);

        host.MoveTo(rig.Bus1, rig.First.Transform.Position);
        Assert.True(bay.IsInParkingPosition);
        Assert.True(bay.parkingImage.Owner.Active);
        host.RunUntil(() => bay.Timer >= 0.9f, 120);
        // A frame adds about 0.017 s, so the first value at or past 0.9 is still under 0.92.
        Assert.InRange(bay.Timer, 0.9f, 0.92f);

        host.MoveTo(rig.Bus1, ParkingHost.FarAway);
        Assert.Equal(0f, bay.Timer);
        Assert.False(bay.parkingImage.Owner.Active);
        host.RunFrames(30);
        Assert.Equal(0f, bay.Timer);
        Assert.False(bay.IsParked);

        // Coming back starts from nothing.
        host.MoveTo(rig.Bus1, rig.First.Transform.Position);
        // Six frames are about 0.1 s. Had the earlier 0.9 been kept, the timer would be near 1
        // here.
        host.RunFrames(6);
        Assert.InRange(bay.Timer, 0.05f, 0.15f);
    }

    [Fact]
    public void TheBusParksOnTheFrameAfterTheTimerFills_AndEveryBusKeepsItsHeight()
    {
        var (host, rig) = Open();
        var bay = rig.FirstBay;
        var heights = Enumerable.Range(1, 7).Select(n => ParkingHost.Bus(rig.Cars, n).Transform.Position.Y).ToArray();
        host.MoveTo(rig.Bus1, rig.First.Transform.Position + new Vector3(0.5f, 0f, 0.8f));
        // The move has given bus 1 a new height, so it is read again: parking must keep the height
        // the bus has in the bay, not the one it was built at.
        heights[0] = rig.Bus1.Transform.Position.Y;

        host.RunUntil(() => bay.Timer >= 1f, 120);
        // A full timer does not park the bus by itself; the next frame does, and it also puts the
        // timer back to 0.
        Assert.False(bay.IsParked);
        host.RunFrame();

        Assert.True(bay.IsParked);
        Assert.Equal(0f, bay.Timer);
        Assert.True(bay.parkingImage.Owner.Active);
        var bayPosition = rig.First.Transform.Position;
        for (var n = 1; n <= 7; n++)
        {
            var bus = ParkingHost.Bus(rig.Cars, n);
            if (n <= 4)
            {
                // Bus 1 stood 0.5 m and 0.8 m off the centre, yet it and the three buses after it
                // end exactly on the bay. The dot product is the cosine of half the angle between
                // the rotations, so 0.9999 allows about 1.6°.
                Assert.Equal(bayPosition.X, bus.Transform.Position.X, 3);
                Assert.Equal(bayPosition.Z, bus.Transform.Position.Z, 3);
                Assert.True(Quaternion.Dot(rig.First.Transform.Rotation, bus.Transform.Rotation) > 0.9999f);
            }
            else
            {
                // Only the first four children of "Cars" are the bay's buses.
                Assert.Equal(40f + 6f * n, bus.Transform.Position.X, 3);
            }

            Assert.Equal(heights[n - 1], bus.Transform.Position.Y, 3);
        }

        Assert.False(rig.MainCamera.Active);
        Assert.True(rig.FirstCamera.Active);
        Assert.True(rig.DoorButton.Active);
        Assert.False(rig.First.Transform.GetChild(0).Owner.Active);
        Assert.False(rig.First.Transform.Find("arrow")!.Owner.Active);
    }

    [Fact]
    public void AfterParking_LeavingAndComingBackResetsTheTimer_ButNeverParksAgain()
    {
        var (host, rig) = Open();
        ParkIn(host, rig, rig.First);
        var bay = rig.FirstBay;
        // Parking switched the main camera off. With it on again, a second parking would show,
        // because it would go off once more.
        rig.MainCamera.Active = true;
        host.RunFrames(3);

        host.MoveTo(rig.Bus1, ParkingHost.FarAway);
        Assert.False(bay.parkingImage.Owner.Active);
        host.MoveTo(rig.Bus1, rig.First.Transform.Position);
        Assert.True(bay.parkingImage.Owner.Active);
        // Two seconds are twice what the timer needs, yet it stays at 0 with the bus inside: a bay
        // that has been parked in no longer counts, though its image still follows the bus in and
        // out.
        host.RunSeconds(2f);

        Assert.Equal(0f, bay.Timer);
        Assert.True(rig.MainCamera.Active);
    }

    [Fact]
    public void OtherTagsDoNotParkOrTouchTheTimer()
    {
        var (host, rig) = Open();
        var passenger = ParkingHost.Probe(rig.Scene, "passengers");
        var seat = ParkingHost.Bus(rig.Cars, 1).Transform.Find("SitCar")!.Owner;
        host.MoveTo(passenger, rig.First.Transform.Position + Vector3.UnitY);
        // This is longer than the timer takes to fill, so a bay that accepted the tag would have
        // parked by now. At 1 m up the probe is well within the volume, which reaches from 0 to 3
        // m.
        host.RunSeconds(1.5f);
        Assert.False(rig.FirstBay.IsInParkingPosition);
        Assert.Equal("sitcar", seat.Tag);

        host.MoveTo(passenger, ParkingHost.FarAway);
        Assert.False(rig.FirstBay.IsParked);
    }

    [Fact]
    public void TheOpenDoorButton_WalksThePassengerIntoTheBus_AndTheStopHandsOverToTheNextBay()
    {
        var (host, rig) = Open();
        ParkIn(host, rig, rig.First);
        var passenger = BayRig.Passenger(rig.First);
        var mover = passenger.Require<PathMover>();
        Assert.False(mover.Enabled);
        // Parking alone does not start the walk. Until the button is clicked the passenger's mover
        // stays off and the stop stays open.
        host.RunSeconds(3f);
        Assert.False(rig.FirstBay.IsPassengerInTheBus);

        rig.FirstBay.DoorOpenButtonClicked();
        Assert.True(mover.Enabled);
        Assert.True(passenger.GetInChildren<Animator>()!.GetBool("walk"));
        Assert.False(rig.DoorButton.Active);

        // The passenger vanishes in the end trigger; the stop ends in the same frame and the next bay counts afresh.
        var lastSeen = passenger.Transform.Position;
        Assert.True(host.RunUntil(() =>
        {
            // The position is taken only while the passenger is active, so `lastSeen` ends up as
            // the last place it was seen before it vanished.
            if (passenger.Active)
                lastSeen = passenger.Transform.Position;
            return !passenger.Active;
        }, 240));
        // The trigger reaches 0.5 m out from the path's end and the passenger's capsule is 0.3 m
        // in radius, so they meet about 0.8 m short of the end; the rest of the 1.2 m covers a
        // frame's step. `PathEnd` reads the bay's transform, so it is asked before the frame that
        // destroys the bay.
        Assert.True(Vector3.Distance(BayRig.PathEnd(rig.First), lastSeen) < 1.2f);
        Assert.True(rig.FirstBay.IsPassengerInTheBus);
        Assert.True(rig.Second.Active);
        Assert.Equal(0, ParkingPositionScript.PassengerCount);
        host.RunFrame();

        Assert.True(rig.First.IsDestroyed);
        Assert.True(rig.MainCamera.Active);
        Assert.False(rig.FirstCamera.Active);
        for (var n = 1; n <= 4; n++)
            Assert.False(ParkingHost.Bus(rig.Cars, n).Require<RigidBody>().IsKinematic);
        // The rig's buses 5 to 7 were never the bay's: they stay as they were.
        Assert.True(ParkingHost.Bus(rig.Cars, 5).Require<RigidBody>().IsKinematic);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheStopEndsOnlyWhenTheSharedCountIsExactlyOne(int count, bool ends)
    {
        var (host, rig) = Open();
        ParkIn(host, rig, rig.First);

        // The count is set by hand, with no passenger walking. A stop ends at exactly 1, so 2
        // leaves it open just as 0 does.
        ParkingPositionScript.PassengerCount = count;
        host.RunFrame();

        Assert.Equal(ends, rig.FirstBay.IsPassengerInTheBus);
        Assert.Equal(ends, rig.Second.Active);
    }

    [Fact]
    public void ACountOfOneEndsAStopThatWasNeverParkedIn_AndTheNextBayCountsAfresh()
    {
        var (host, rig) = Open();

        // No bus has parked, which shows that the count alone decides. The two further frames give
        // the second bay time to react to a leftover 1, which would end it as well.
        ParkingPositionScript.PassengerCount = 1;
        host.RunFrame();
        Assert.True(rig.FirstBay.IsPassengerInTheBus);
        Assert.True(rig.Second.Active);
        host.RunFrames(2);

        Assert.Equal(0, ParkingPositionScript.PassengerCount);
        Assert.False(rig.SecondBay.IsPassengerInTheBus);
    }

    [Fact]
    public void TheFinalBay_OpensItsDoor15sAfterParking_AndCompletesTheLevelWhenThePassengerIsAboard()
    {
        LevelRig level = null!;
        BayRig rig = null!;
        var host = ParkingHost.Load(s =>
        {
            level = LevelRig.Add(s);
            rig = BayRig.Build(s);
        });
        // Payment and unlocking follow from these numbers: level 3 pays 500 × 3 = 1500, and
        // winning it moves `totalLevels` from 3 to 4.
        host.Runtime.Store.WriteInt("CurrentLevel", 3);
        host.Runtime.Store.WriteInt("totalLevels", 3);
        level.Start(host);
        rig.Final.Active = true;
        host.RunFrame();

        ParkIn(host, rig, rig.Final);
        var parkedAt = host.Runtime.Time.Clock;
        var characters = rig.Final.Transform.Find("Characters")!.Owner;
        Assert.False(rig.MainCamera.Active);
        Assert.True(rig.FinalCamera.Active);
        Assert.False(rig.Final.Transform.Find("arrow")!.Owner.Active);
        Assert.False(rig.Final.Transform.GetChild(0).Owner.Active);
        Assert.False(characters.Active);

        host.RunUntil(() => characters.Active, 200);
        // The passenger appears 1.5 s after the bay is seen parked, give or take a frame or two.
        // No button is clicked here: the walk is already on when the characters show.
        Assert.InRange(host.Runtime.Time.Clock - parkedAt, 1.48, 1.53);
        var passenger = BayRig.Passenger(rig.Final);
        Assert.True(passenger.Require<PathMover>().Enabled);
        Assert.False(level.Controller.HasEnded);

        Assert.True(host.RunUntil(() => level.Controller.HasEnded, 240));
        Assert.Equal(1, FinalPositionScript.PassengerCount);
        Assert.Equal(0, ParkingPositionScript.PassengerCount);
        Assert.True(rig.FinalBay.IsPassengerInTheBus);
        Assert.Equal(1500, level.Cash(host));
        Assert.Equal(4, host.Runtime.Store.ReadInt("totalLevels", 1));
        // A finished stop is destroyed on the next frame; the final bay stays.
        Assert.False(rig.Final.IsDestroyed);
    }

    [Fact]
    public void TheTwoKindsOfBayCountTheirPassengersApart()
    {
        var (host, rig) = Open();
        ParkIn(host, rig, rig.First);
        // If both kinds of bay read one number, this 1 would end the stop within the three frames.
        FinalPositionScript.PassengerCount = 1;
        host.RunFrames(3);
        Assert.False(rig.FirstBay.IsPassengerInTheBus);

        var probe = ParkingHost.Probe(rig.Scene, "passengers");
        // One metre above the path's end is the centre of the end trigger. A probe with the
        // passengers' tag is enough to end the stop there, without the door button or a walk, and
        // the final bay's count is left at 1.
        host.MoveTo(probe, BayRig.PathEnd(rig.First) + Vector3.UnitY);
        Assert.False(probe.Active);
        Assert.Equal(1, FinalPositionScript.PassengerCount);
        Assert.True(rig.FirstBay.IsPassengerInTheBus);
    }
}
