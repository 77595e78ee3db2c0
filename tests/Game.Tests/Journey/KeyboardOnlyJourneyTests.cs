/*
 * Runs the shared HandsOnlyJourney scripts with a KeyboardPlayer, supplying the expected chooser
 * option, the way to turn the garage and the key to rebind.
 */
using RouteTen.Engine.Input;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Game.Tests.Journey.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Journey;

/// <summary>The whole game with the keyboard alone, from a fresh install.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class KeyboardOnlyJourneyTests
{
    [Fact]
    public void FreshInstall_ChooserChestGarageBuy_ThenLevelOneWon()
    {
        var m = new MenuHost(AdAvailability.AlwaysReady, chestWaiting: false, controlsChosen: false);
        var player = new KeyboardPlayer(m);
        // The garage is turned by moving the focus to its right arrow and confirming.
        HandsOnlyJourney.FreshInstallToLevelOneWon(player, "KeyboardChoice", () => player.Press("BusMenuButtons/RightButton"));
    }

    [Fact]
    public void ThrottleRebound_InTheSettings_DrivesTheBusAfterARestart() =>
        HandsOnlyJourney.RebindInTheMenu_ThenDriveWithItAfterARestart(m => new KeyboardPlayer(m), "throttleKey", Keys.Of('i'), (p, down) =>
        {
            if (down)
                p.Menu.Host.Input.KeyDown(Keys.Of('i'));
            else
                p.Menu.Host.Input.KeyUp(Keys.Of('i'));
        });

    /// <summary>
    /// The list differs from the gamepad's because the two players steer differently; a level
    /// belongs here only if this one wins it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void TheLevelsItsScriptedDriverClears_AreWon(int level) => HandsOnlyJourney.WinLevel(m => new KeyboardPlayer(m), level);
}
