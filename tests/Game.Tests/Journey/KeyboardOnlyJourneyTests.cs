using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Game.Tests.Journey.Support;
using Xunit;

namespace RouteTen.Game.Tests.Journey;

/// <summary>The whole game with the keyboard alone, from a fresh install.</summary>
public sealed class KeyboardOnlyJourneyTests
{
    [Fact]
    public void FreshInstall_ChooserChestGarageBuy_ThenLevelOneWon()
    {
        var m = new MenuHost(AdAvailability.AlwaysReady, chestWaiting: false, controlsChosen: false);
        var player = new KeyboardPlayer(m);
        HandsOnlyJourney.FreshInstallToLevelOneWon(player, "KeyboardChoice", () => player.Press("BusMenuButtons/RightButton"));
    }
}
