using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using Xunit;

namespace RouteTen.Game.Tests.Journey.Support;

/// <summary>The journeys the keyboard-only and gamepad-only players both make.</summary>
internal static class HandsOnlyJourney
{
    /// <param name="nextBus">How the player turns the garage to the next bus (its arrow, or a shoulder button).</param>
    public static void FreshInstallToLevelOneWon(HandsOnlyPlayer p, string expectedChoice, Action nextBus)
    {
        var m = p.Menu;
        m.Load("MainMenu");
        m.Host.RunSeconds(1.5f);

        // The chooser comes first, with what it saw preselected.
        Assert.True(m.Shown("ControlChooser"));
        Assert.True(m.At("ControlChooser/Body/" + expectedChoice).Get<RouteTen.Engine.Ui.UiToggle>()!.IsOn);
        p.Press("ControlChooser/Body/ChooserPlayButton");
        Assert.False(m.Shown("ControlChooser"));
        Assert.Equal(1, m.Store.ReadInt(SaveKeys.ControlsChosen, 0));

        // The chest waits under it: collect the first day's reward, close the popup and the chest.
        Assert.True(m.Shown("ChestDialouge"));
        p.Press("ChestDialouge/Body/Reward1/1");
        p.Press("CollectedPopup/Body/OkButton");
        p.Press("ChestDialouge/Body/CrossButton");
        Assert.Equal(100, m.Store.ReadInt(SaveKeys.UserCash, 0));

        // The garage: three reward videos watched to the end pay for the first bus on sale.
        p.Press("MainMenuButtons/PlayButton");
        for (var i = 0; i < 3; i++)
        {
            p.Press("BusMenuButtons/VideoButton");
            Assert.True(m.Host.RunUntil(() => m.Ads.Showing is null, 60 * 60));
        }

        Assert.Equal(1600, m.Store.ReadInt(SaveKeys.UserCash, 0));
        nextBus();
        p.Press("BusMenuButtons/BuyButton");
        p.Press("BuyDialog/Body/YesButton");
        Assert.Equal(100, m.Store.ReadInt(SaveKeys.UserCash, 0));
        p.Press("BusMenuButtons/SelectButton");
        Assert.Equal(2, m.Store.ReadInt(SaveKeys.SelectedBus, 0));

        m.Host.RunFrames(3);
        Assert.Equal("LevelSelection", m.Runtime.Scene.Name);
        p.Press("ParkingButton");
        p.Press("LevelPages/Content/Page1/Level1");
        m.Host.RunFrames(3);
        Assert.Equal("Level1", m.Runtime.Scene.Name);

        p.PlayRoute();
        Assert.Equal(LevelOutcome.Won, m.Find<GameplayScript>().Outcome);
    }
}
