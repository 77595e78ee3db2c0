/*
 * Runs the shared HandsOnlyJourney scripts with a GamepadPlayer, supplying only what differs for a
 * pad: the expected chooser option, the way to turn the garage and the button to rebind.
 */
using RouteTen.Engine.Input;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Game.Tests.Journey.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Journey;

/// <summary>The whole game with a gamepad alone, from a fresh install.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class GamepadOnlyJourneyTests
{
    [Fact]
    public void FreshInstall_ChooserChestGarageBuy_ThenLevelOneWon()
    {
        var m = new MenuHost(AdAvailability.AlwaysReady, chestWaiting: false, controlsChosen: false);
        var player = new GamepadPlayer(m);
        // The shoulder button turns the garage directly, without moving the focus to an arrow.
        HandsOnlyJourney.FreshInstallToLevelOneWon(player, "GamepadChoice", () => player.Tap(PadButtons.RightBumper));
    }

    /// <summary>
    /// A is also this player's confirm button, so the first press opens the cell and the next must
    /// be taken as the new binding.
    /// </summary>
    [Fact]
    public void ThrottleRebound_InTheSettings_DrivesTheBusAfterARestart() =>
        HandsOnlyJourney.RebindInTheMenu_ThenDriveWithItAfterARestart(m => new GamepadPlayer(m), "throttlePad", PadButtons.A, (p, down) =>
        {
            if (down)
                p.Menu.Host.Input.PadDown(PadButtons.A);
            else
                p.Menu.Host.Input.PadUp(PadButtons.A);
        });

    /// <summary>
    /// Each level must end as won within the 240 seconds WinLevel allows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    public void TheLevelsItsScriptedDriverClears_AreWon(int level) => HandsOnlyJourney.WinLevel(m => new GamepadPlayer(m), level);
}
