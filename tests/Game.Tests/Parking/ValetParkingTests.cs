/*
 * Follows the valet parking sequence from the hotel drop-off to the final bay. Open builds a
 * ValetRig, starts its level and runs one frame; tests then move the bus, driver or a probe into
 * trigger areas and press dialog buttons by calling their handlers. In the full flow the drop-off
 * timer leads to the objective dialog, its OK wakes the valet point, the valet's dialog starts the
 * hand-over, and the final bay's timer completes the level after a delay. Each test enters this
 * chain at the stage it needs and sets up the earlier state by hand.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// Sharing this collection keeps these tests from running in parallel with other tests that belong
/// to it.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class ValetParkingTests
{
    /// <summary>
    /// The selected bus is passed to Load, before any script runs a frame. The level is started
    /// only after the rig exists, because the callback is what assigns it.
    /// </summary>
    private static (HeadlessHost Host, ValetRig Rig) Open(int selectedBus = 1)
    {
        ValetRig rig = null!;
        var host = ParkingHost.Load(s => rig = ValetRig.Build(s), selectedBus);
        rig.Level.Start(host);
        host.RunFrame();
        return (host, rig);
    }

    /// <summary>
    /// The exit button stands for the whole drop-off here: it must be inactive until the timer is
    /// full and active right after.
    /// </summary>
    private static bool DroppedOff(ValetRig rig) => rig.ExitButton.Active;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void DropOff_RunsInExactlyTheFrameThatFillsTheTimer_AndOnlyThen(int selectedBus)
    {
        var (host, rig) = Open(selectedBus);
        host.MoveTo(rig.Bus(selectedBus), ValetRig.HotelBay);
        Assert.True(rig.Hotel.IsParkingTrue);
        Assert.True(rig.HotelTimer.Enabled);

        // The check runs before each frame while the timer is still short of 1. When the loop
        // ends, exactly one frame has run since the last check, so the drop-off can have happened
        // only in the frame that filled the timer.
        while (rig.HotelTimer.FillAmount < 1f)
        {
            Assert.False(DroppedOff(rig));
            host.RunFrame();
        }

        // The frame that filled the timer ran every drop-off step.
        Assert.True(DroppedOff(rig));
        Assert.True(rig.Objective.Active);
        Assert.False(rig.HotelPath.Active);
        Assert.True(rig.ValetPath.Active);
        Assert.False(rig.HotelMarker.Active);
        Assert.False(rig.HotelTimer.Enabled);
        Assert.True(rig.Level.ButtonsHidden);
        // Only buses 1 to 4 are frozen when selected. With bus 4 selected, body 4 alone is
        // kinematic; with bus 6, none of the seven is.
        for (var n = 1; n <= 7; n++)
            Assert.Equal(n == selectedBus && n <= 4, rig.Body(n).IsKinematic);

        // Staying on does nothing more.
        rig.Objective.Active = false;
        rig.ExitButton.Active = false;
        host.RunSeconds(1f);
        Assert.False(rig.Objective.Active);
        Assert.False(rig.ExitButton.Active);
        Assert.Equal(1f, rig.HotelTimer.FillAmount);
    }

    [Fact]
    public void AnyColliderLeavingTheDropOffBay_ResetsIt_AndShowsTheWayToTheHotelAgain()
    {
        var (host, rig) = Open();
        host.MoveTo(rig.Bus(1), ValetRig.HotelBay);
        host.RunSeconds(0.5f);
        var walker = ParkingHost.Probe(rig.Scene, "Untagged", "Walker");
        // The walker stands in the bay together with the bus, so its departure is an exit that the
        // bus has no part in.
        host.MoveTo(walker, ValetRig.HotelBay + new Vector3(0f, 1f, 2.5f));
        // The paths and the marker are put into the opposite of their reset state, so the
        // assertions below prove that the exit handler sets them.
        rig.HotelPath.Active = false;
        rig.ValetPath.Active = true;
        rig.HotelMarker.Active = false;

        host.MoveTo(walker, ParkingHost.FarAway);

        Assert.Equal(0f, rig.HotelTimer.FillAmount);
        Assert.False(rig.Hotel.IsParkingTrue);
        Assert.False(rig.HotelTimer.Enabled);
        Assert.True(rig.HotelMarker.Active);
        Assert.True(rig.HotelPath.Active);
        Assert.False(rig.ValetPath.Active);
        // The bus is still inside, but only a new "sitcar" entry starts the timer again.
        host.RunSeconds(1.5f);
        Assert.Equal(0f, rig.HotelTimer.FillAmount);
        Assert.False(DroppedOff(rig));
    }

    [Fact]
    public void AnyColliderLeavingTheValetsBay_ResetsItsTimer_WhileTheBusStaysIn()
    {
        var (host, rig) = Open();
        host.MoveTo(rig.Bus(1), ValetRig.FinalBay);
        host.RunSeconds(0.5f);
        var walker = ParkingHost.Probe(rig.Scene, "Untagged", "Walker");
        host.MoveTo(walker, ValetRig.FinalBay + new Vector3(0f, 1f, 2.5f));
        // The timer is past 0.4 after about half a second, so there is real progress to lose. At
        // that pace the 1.5 s waited later would be enough to fill it, if it were still running.
        Assert.True(rig.FinalTimer.FillAmount > 0.4f);

        host.MoveTo(walker, ParkingHost.FarAway);

        Assert.Equal(0f, rig.FinalTimer.FillAmount);
        Assert.False(rig.Final.IsFinalParking);
        Assert.False(rig.FinalTimer.Enabled);
        host.RunSeconds(1.5f);
        Assert.Equal(0f, rig.FinalTimer.FillAmount);
        Assert.False(rig.Body(1).IsKinematic);
    }

    [Fact]
    public void ObjectiveOk_ShowsTheArrow_AndWakesTheValetPoint_WhichOpensItsDialogForTheDriver()
    {
        var (host, rig) = Open();
        rig.Objective.Active = true;
        var driver = rig.Driver;
        driver.Active = true;
        // The point ignores the driver until the objective has been confirmed, because its
        // collider is enabled only by the OK handler.
        host.MoveTo(driver, ValetRig.ValetPoint);
        Assert.False(rig.ValetDialog.Active);
        // The driver leaves before the OK, so that walking back afterwards is a fresh entry into
        // the newly enabled collider.
        host.MoveTo(driver, ParkingHost.FarAway);

        rig.Hotel.OKhotelparkingobjectivedialougeclicked();
        Assert.True(rig.Arrow.Active);
        Assert.False(rig.Objective.Active);
        Assert.True(rig.Point.Owner.Require<BoxCollider>().Enabled);

        var stranger = ParkingHost.Probe(rig.Scene, "challan");
        host.MoveTo(stranger, ValetRig.ValetPoint);
        Assert.False(rig.ValetDialog.Active);
        host.MoveTo(driver, ValetRig.ValetPoint);
        Assert.True(rig.ValetDialog.Active);
        Assert.True(host.Runtime.Log.Contains("parking boy is here"));
    }

    [Fact]
    public void HandOver_SwapsTheKeyAt12s_ThenGivesTheCameraBackAt3s_AsTheValet()
    {
        var (host, rig) = Open();
        // Confirming the objective switches on the arrow and the valet point's collider, which
        // gives the hand-over something to switch off.
        rig.Hotel.OKhotelparkingobjectivedialougeclicked();
        rig.Driver.Active = true;
        rig.ValetDialog.Active = true;
        // The clock is read before the click, so both later times are measured from the start of
        // the hand-over.
        var started = host.Runtime.Time.Clock;

        rig.Point.parkingboyokbuttonclicked();

        Assert.True(rig.HandOver.Active);
        Assert.True(rig.HandOverCamera.Active);
        Assert.False(rig.MainCamera.Active);
        Assert.False(rig.ValetDialog.Active);
        Assert.False(rig.WaitingValet.Active);
        Assert.False(rig.Driver.Active);
        Assert.False(rig.ValetPath.Active);
        Assert.False(rig.Arrow.Active);
        Assert.False(rig.Point.Owner.Require<BoxCollider>().Enabled);
        Assert.False(rig.Hotel.Owner.Require<BoxCollider>().Enabled);
        Assert.True(rig.DriverKey.Active);
        Assert.False(rig.ValetKey.Active);

        host.RunUntil(() => rig.ValetKey.Active, 300);
        var swappedAt = host.Runtime.Time.Clock - started;
        Assert.False(rig.DriverKey.Active);
        Assert.True(rig.HandOverCamera.Active);

        host.RunUntil(() => rig.MainCamera.Active, 300);
        var cameraBackAt = host.Runtime.Time.Clock - started;

        // The expected times are 1.2 s for the key and 3 s for the camera, each with a margin of
        // about two frames. If either wait ran to its 300 frames, about 5 s, the range check would
        // fail.
        Assert.InRange(swappedAt, 1.19, 1.23);
        Assert.InRange(cameraBackAt, 2.99, 3.03);
        Assert.False(rig.HandOverCamera.Active);
        Assert.False(rig.HandOver.Active);
        Assert.True(rig.Valet.Active);
        Assert.True(rig.FinalPath.Active);
        // From here the valet takes the driver's place: the camera follows his pivot, and the exit
        // script now holds him as the player.
        Assert.Same(rig.ValetPivot.Transform, rig.Follow.target);
        Assert.Same(rig.Valet, rig.Exit.player);
        Assert.Same(rig.ValetPivot, rig.Exit.playerCom);

        // The drop-off bay, switched off, no longer hears the bus.
        host.MoveTo(rig.Bus(1), ValetRig.HotelBay);
        Assert.False(rig.Hotel.IsParkingTrue);
    }

    [Fact]
    public void FinalBay_TurnsTheCameraTargetHalfADegreeEachFrame_AndCompletesOnce6sLater()
    {
        var (host, rig) = Open();
        // The flag is set to true first, so finding it false later shows that the final bay
        // cleared it.
        rig.Follow.followVelocity = true;
        var pivot = rig.Pivot(1);
        host.MoveTo(rig.Bus(1), ValetRig.FinalBay);
        host.RunUntil(() => rig.FinalTimer.FillAmount >= 1f, 120);
        var filledAt = host.Runtime.Time.Clock;

        Assert.True(rig.Body(1).IsKinematic);
        Assert.False(rig.Body(2).IsKinematic);
        Assert.False(rig.Follow.followVelocity);
        Assert.False(rig.FinalTimer.Enabled);
        Assert.False(rig.FinalPathOnBay.Active);
        Assert.True(rig.Level.ButtonsHidden);

        var yaw = pivot.Transform.EulerAngles.Y;
        host.RunFrames(10);
        // Ten frames at half a degree each add 5 degrees to the yaw.
        Assert.Equal(yaw + 5f, pivot.Transform.EulerAngles.Y, 2);
        // The timer has stayed full for these ten frames, yet only one completion is waiting.
        // Queuing it on each full frame would have left several.
        Assert.Equal(1, host.Runtime.DelayedCalls.PendingCount);

        // Leaving stops the turn but not the completion already on its way.
        host.MoveTo(rig.Bus(1), ParkingHost.FarAway);
        yaw = pivot.Transform.EulerAngles.Y;
        Assert.Equal(0f, rig.FinalTimer.FillAmount);
        host.RunFrames(5);
        Assert.Equal(yaw, pivot.Transform.EulerAngles.Y, 3);

        host.RunUntil(() => rig.Level.Controller.HasEnded, 600);
        // The delay counts from the frame that filled the timer, not from the bus leaving, and
        // lasts 6 s within about two frames.
        Assert.InRange(host.Runtime.Time.Clock - filledAt, 5.98, 6.03);
        Assert.Equal(500, rig.Level.Cash(host));
    }

    [Fact]
    public void FinalBay_WithBusSixSelected_TurnsNoCamera_ButStillCompletes()
    {
        var (host, rig) = Open(selectedBus: 6);
        // Only pivots 1 to 4 are compared. The array starts at 0, so pivot n is stored at n - 1.
        var pivots = Enumerable.Range(1, 4).Select(n => rig.Pivot(n).Transform.EulerAngles.Y).ToArray();
        host.MoveTo(rig.Bus(6), ValetRig.FinalBay);
        host.RunUntil(() => rig.FinalTimer.FillAmount >= 1f, 120);
        host.RunFrames(10);

        for (var n = 1; n <= 7; n++)
            Assert.False(rig.Body(n).IsKinematic);
        for (var n = 1; n <= 4; n++)
            Assert.Equal(pivots[n - 1], rig.Pivot(n).Transform.EulerAngles.Y, 3);
        Assert.False(rig.Follow.followVelocity);
        // With the ten frames already run, this reaches about 6.17 s after the timer filled, just
        // past the 6 s delay.
        host.RunSeconds(6f);
        Assert.True(rig.Level.Controller.HasEnded);
    }
}
