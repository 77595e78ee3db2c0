using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Tests.Frontend;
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

    /// <summary>
    /// Settings → KEYS in the menu: binds the page's <paramref name="cell"/> to <paramref name="code"/>. Then, after
    /// a restart on the same saves, a level's pause menu shows the KEYS page too, and the new input drives the bus.
    /// </summary>
    public static void RebindInTheMenu_ThenDriveWithItAfterARestart(Func<MenuHost, HandsOnlyPlayer> playerFor, string cell, int code, Action<HandsOnlyPlayer, bool> hold)
    {
        var store = new Engine.Storage.MemorySettingsStore();
        var m = new MenuHost(store: store);
        var p = playerFor(m);
        m.Load("MainMenu");
        m.Host.RunSeconds(1.5f);
        p.Press("MainMenuButtons/SettingButton");
        p.Press("SettingDialouge/Body/ControlsPageButton");
        Assert.True(m.Shown("ControlsPage"));
        p.Press("ControlsPage/Body/" + cell);
        Assert.True(m.Find<ControlsPage>().IsWaiting);
        p.Tap(code);
        Assert.False(m.Find<ControlsPage>().IsWaiting);
        Assert.Contains(Engine.Input.KeyNames.Of(code), m.Text("ControlsPage/Body/ControlsStatus"));
        p.Press("ControlsPage/Body/ControlsBackButton");
        p.Press("SettingDialouge/Body/OkButton");
        Assert.False(m.Shown("SettingDialouge"));

        // A restart: a new game on the same saves, straight into level 1.
        var again = new MenuHost(store: store);
        var q = playerFor(again);
        again.Load("Level1");
        again.Host.RunSeconds(1f);
        q.Press("OkButton");
        again.Host.RunSeconds(4f);
        q.Back();
        Assert.True(PauseMenuScript.isGamePaused);
        q.Press("PauseKeysButton");
        Assert.True(again.Shown("ControlsPage"));
        q.Back();
        Assert.False(again.Shown("ControlsPage"));
        Assert.True(PauseMenuScript.isGamePaused);
        q.Back();
        Assert.False(PauseMenuScript.isGamePaused);

        var bus = again.Runtime.Scene.FindComponent<RouteTen.Game.platform.BusController>()!;
        var start = bus.Body!.Position;
        hold(q, true);
        again.Host.RunSeconds(3f);
        hold(q, false);
        Assert.True(System.Numerics.Vector3.Distance(start, bus.Body.Position) > 5f, "the bus did not move on the rebound input");
    }

    /// <summary>
    /// Loads level <paramref name="level"/> straight away and plays its route with this player's hands alone. The
    /// player steers by the route's waypoints with all-or-nothing keys or a plain stick, so the tightest stunt
    /// courses can beat it; the levels listed by each test are the ones it drives through.
    /// </summary>
    public static void WinLevel(Func<MenuHost, HandsOnlyPlayer> playerFor, int level)
    {
        var m = new MenuHost();
        var p = playerFor(m);
        m.Load("Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m.Host.RunSeconds(1f);
        p.PlayRoute(240f);
        Assert.Equal(LevelOutcome.Won, m.Find<GameplayScript>().Outcome);
    }
}
