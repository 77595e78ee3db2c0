/*
 * Checks the change between driving and walking: ExitCarClicked puts the driver on foot, and
 * EnterButtonClicked puts him back. Each test gets its scene from Open and moves objects with
 * MoveTo, so that the volume around the driver shows or hides the board button. Bus 1 and bus 6
 * are both tried because buses 1 to 4 are treated differently from the later ones.
 */
using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

[Collection(TestHost.StaticFlags)]
public sealed class BoardingTests
{
    private static (HeadlessHost Host, BoardingRig Rig) Open(int selectedBus)
    {
        BoardingRig rig = null!;
        var host = ParkingHost.Load(s => rig = BoardingRig.Build(s), selectedBus);
        rig.Level.Start(host);
        host.RunFrame();
        // The camera is aimed at the bus after the first frame, so the later checks show that
        // leaving the bus really changes the target.
        rig.Follow.target = rig.Bus(selectedBus).Transform;
        return (host, rig);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void LeavingTheBus_PutsTheDriverOnFoot_AndHoldsEveryBus(int selectedBus)
    {
        var (host, rig) = Open(selectedBus);
        // Switched on by hand, so that finding it off afterwards proves the click hid it.
        rig.ExitButton.Active = true;

        rig.Exit.ExitCarClicked();

        Assert.False(rig.Speedometer.Active);
        Assert.True(host.Runtime.Log.Contains("Exit Car button Clicked"));
        Assert.True(rig.Driver.Active);
        Assert.True(rig.Joystick.Active);
        Assert.False(rig.ExitButton.Active);
        Assert.Same(rig.DriverPivot.Transform, rig.Follow.target);
        Assert.False(rig.Follow.followVelocity);
        Assert.True(rig.Level.ButtonsHidden);
        // Only buses 1 to 4 are made kinematic; bus 6 stays free even when it is the one being
        // left.
        for (var n = 1; n <= 4; n++)
            Assert.True(rig.Body(n).IsKinematic);
        Assert.False(rig.Body(6).IsKinematic);
        // Buses 1 to 4 have a spot by the door; with any other bus the figure shows up where it was.
        var expected = selectedBus == 1
            ? rig.Bus(1).Transform.TransformPoint(new Vector3(2.6f, 0f, 4f))
            : BoardingRig.DriverStart;
        Assert.True(Vector3.Distance(expected, rig.Driver.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Boarding_ShowsTheButtonWhileTheBusIsNear_AndTheButtonPutsTheDriverBackInTheBus(int selectedBus)
    {
        var (host, rig) = Open(selectedBus);
        rig.Exit.ExitCarClicked();
        var bus = rig.Bus(selectedBus);
        // Taken after the exit, so this is the on-foot camera target and not the bus.
        var onFootTarget = rig.Follow.target;

        host.MoveTo(rig.Driver, bus.Transform.Position + new Vector3(2f, 0f, 0f));
        Assert.True(rig.EnterButton.Active);
        if (selectedBus == 1)
            Assert.True(host.Runtime.Log.Contains("here"));
        // Going away must hide the button again. The driver then returns, because boarding is
        // tested from beside the bus.
        host.MoveTo(rig.Driver, new Vector3(-100f, 0f, -100f));
        Assert.False(rig.EnterButton.Active);
        host.MoveTo(rig.Driver, bus.Transform.Position + new Vector3(2f, 0f, 0f));
        Assert.True(rig.EnterButton.Active);

        rig.Sit.EnterButtonClicked();

        Assert.True(rig.Speedometer.Active);
        Assert.False(rig.Level.ButtonsHidden);
        Assert.False(rig.Joystick.Active);
        Assert.False(rig.Driver.Active);
        Assert.False(rig.EnterButton.Active);
        Assert.True(rig.ExitButton.Active);
        for (var n = 1; n <= 4; n++)
            Assert.False(rig.Body(n).IsKinematic);
        if (selectedBus == 1)
        {
            Assert.Same(rig.Pivot(1).Transform, rig.Follow.target);
            Assert.True(rig.Follow.followVelocity);
        }
        else
        {
            // No camera target for buses past 4: the camera stays on the figure's.
            Assert.Same(onFootTarget, rig.Follow.target);
            Assert.False(rig.Follow.followVelocity);
        }
    }

    [Fact]
    public void TheBoardButton_FollowsAnyColliderStayingInOrLeavingTheVolume()
    {
        var (host, rig) = Open(1);
        rig.Exit.ExitCarClicked();
        // Takes the driver well away from the bus, so that only the crate can affect the button.
        host.MoveTo(rig.Driver, new Vector3(-100f, 0f, -100f));
        var crate = ParkingHost.Probe(host.Runtime.Scene, "Untagged", "Crate");

        // The crate lands 1 m from the driver. The move alone leaves the button off and the
        // following physics step shows it, so for an untagged collider it is staying in the volume
        // that counts, not entering.
        host.MoveTo(crate, new Vector3(-100f, 1.2f, -99f));
        Assert.False(rig.EnterButton.Active);
        host.RunStep();
        Assert.True(rig.EnterButton.Active);

        host.MoveTo(crate, ParkingHost.FarAway);
        Assert.False(rig.EnterButton.Active);
    }
}
