/*
 * Tests how the level ends after the ticket: the OK button, the question about the dance, and
 * completion after either answer. Both tests start from AtTheTicket, which brings the driver to
 * the open ticket dialog, then press buttons by calling ExitCarScript directly and let the host
 * run on to check the delays.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters for tests
/// that share static state.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class TicketEndingTests
{
    /// <summary>
    /// The rig and level are filled in by the build callback while Load runs, hence the null!
    /// placeholders.
    /// </summary>
    private static (HeadlessHost Host, TrafficRig Rig, LevelRig Level) AtTheTicket()
    {
        TrafficRig rig = null!;
        LevelRig level = null!;
        var host = ParkingHost.Load(s =>
        {
            level = LevelRig.Add(s);
            rig = TrafficRig.Build(s);
        });
        host.Runtime.Store.WriteInt("CurrentLevel", 4);
        level.Start(host);
        host.RunFrame();
        // The driver is hidden until the bus is left, so this has to come before the move to the
        // ticket point.
        rig.Exit.ExitCarClicked();
        host.MoveTo(rig.Driver, TrafficRig.TicketPoint);
        // Guards the setup: if the dialog never opened, the test fails here and not at a later,
        // misleading check.
        Assert.True(rig.TicketDialog.Active);
        return (host, rig, level);
    }

    [Fact]
    public void TicketOk_ClosesTheDialog_SilencesTheMusic_AndAsksAboutTheDanceASecondLater()
    {
        var (host, rig, level) = AtTheTicket();
        rig.Exit.OkButtonclicked();

        Assert.False(rig.TicketDialog.Active);
        Assert.True(rig.Ticketed.Active);
        Assert.False(rig.Music.Enabled);
        Assert.False(rig.Joystick.Active);
        // Checks at 0.95 s and again at 1.05 s bracket the one-second delay from both sides.
        host.RunSeconds(0.95f);
        Assert.False(rig.DanceDialog.Active);
        host.RunSeconds(0.1f);
        Assert.True(rig.DanceDialog.Active);
        Assert.False(level.Controller.HasEnded);
    }

    [Theory]
    [InlineData(true, 18.0)]
    [InlineData(false, 2.0)]
    public void TheLevelCompletes18sAfterYes_Or2sAfterNo(bool dance, double after)
    {
        var (host, rig, level) = AtTheTicket();
        rig.Exit.OkButtonclicked();
        // Past the one-second wait, so the dance dialog is open before it is answered.
        host.RunSeconds(1.1f);
        var answeredAt = host.Runtime.Time.Clock;

        if (dance)
            rig.Exit.DanceDialogYesButtonClicked();
        else
            rig.Exit.DanceDialogNoButtonClicked();
        Assert.False(rig.DanceDialog.Active);

        // In the "no" case this leaves about 0.95 s before the level completes, so the state is
        // checked while it still runs.
        host.RunSeconds(1.05f);
        Assert.Equal(dance, rig.Dancer.Active);
        Assert.Equal(dance, rig.DanceMusic.Enabled);
        Assert.Equal(!dance, rig.Model.Active);
        if (dance)
        {
            // The camera's pivot leaves the hidden model and stays in the scene; the dancer takes the model's place.
            Assert.Null(rig.DriverPivot.Parent);
            Assert.True(rig.DriverPivot.ActiveInHierarchy);
            Assert.Equal(rig.Model.Transform.Position, rig.Dancer.Transform.Position);
        }

        host.RunUntil(() => level.Controller.HasEnded, 60 * 20);
        // Allows 0.01 s early but 0.03 s late, as the end is noticed only once a frame has run:
        // 17.99 to 18.03 s for "yes".
        Assert.InRange(host.Runtime.Time.Clock - answeredAt, after - 0.01, after + 0.03);
        // The reward is the same for both answers.
        Assert.Equal(2000, level.Cash(host));
    }
}
