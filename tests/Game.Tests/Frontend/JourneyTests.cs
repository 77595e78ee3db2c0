/*
 * Plays one continuous session on a single store, with no state seeded between steps, so each
 * stage depends on what the stage before it saved. Taps carry it through the menu, garage and
 * level list, an autopilot drives Level1, and taps take it on to Level2 and home. Progress is
 * compared after the main steps to pin down which of them writes which key.
 */
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>A new player's first trip: from the first launch through two levels and back to the menu.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class JourneyTests
{
    /// <summary>
    /// A -1 means that the key has never been written, which tells a fresh store from a saved 0.
    /// </summary>
    private static string Progress(MenuHost m) =>
        $"cash {m.Store.ReadInt("UserCash", -1)}, unlocked {m.Store.ReadInt("totalLevels", -1)}, level {m.Store.ReadInt("CurrentLevel", -1)}";

    [Fact]
    public void FreshInstall_MenuGarageLevelsAndHome()
    {
        var m = new MenuHost(chestWaiting: false);
        m.Load("MainMenu");
        m.Host.RunFrame();
        Assert.Equal("0 Xp", m.Text("MainMenuButtons/CashPill/Cash"));
        Assert.Equal("cash -1, unlocked -1, level -1", Progress(m));

        // The daily chest greets a new player; it is closed for now.
        m.Tap("ChestDialouge/Body/CrossButton");
        m.Tap("MainMenuButtons/PlayButton");
        m.Tap("BusMenuButtons/SelectButton");
        Assert.Equal("LevelSelection", m.Runtime.Scene.Name);
        Assert.Equal(1, m.Store.ReadInt("SelectedBus", 0));
        Assert.Equal("cash -1, unlocked -1, level 1", Progress(m));

        m.Tap("LevelPages/Content/Page1/Level1");
        m.Host.RunFrames(3);
        Assert.Equal("Level1", m.Runtime.Scene.Name);
        Assert.Equal("cash -1, unlocked -1, level 1", Progress(m));

        var driver = new AutopilotDriver(m.Runtime, new ScriptedPointer(m.Host.Input));
        m.Host.BeforeEachFrame += driver.Update;
        // The limit turns a drive that never ends into a failed assert instead of an endless loop.
        Assert.True(m.Host.RunUntil(() => m.Find<GameplayScript>().HasEnded, 90 * 60));
        // The autopilot is detached and its pointer lifted before the next taps, which would
        // otherwise share the input with it.
        m.Host.BeforeEachFrame -= driver.Update;
        m.Host.Input.PointerUp();
        Assert.True(m.Host.RunUntil(() => m.Shown("NextButton"), 10 * 60));
        Assert.Equal(LevelOutcome.Won, m.Find<GameplayScript>().Outcome);
        // Winning pays 500 and unlocks level 2, but the current level stays 1 until NextButton is
        // tapped.
        Assert.Equal("cash 500, unlocked 2, level 1", Progress(m));

        m.Tap("NextButton");
        Assert.Equal("Level2", m.Runtime.Scene.Name);
        Assert.Equal("cash 500, unlocked 2, level 2", Progress(m));

        m.Tap("OkButton");
        m.Host.RunSeconds(1f);
        m.Tap("PauseButton");
        Assert.True(PauseMenuScript.isGamePaused);
        m.Tap("PauseHomeButton");

        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
        // The level was left from the pause menu, so the time scale has to be back at 1 here.
        Assert.Equal(1f, m.Runtime.Time.Scale);
        m.Host.RunFrame();
        Assert.Equal("500 Xp", m.Text("MainMenuButtons/CashPill/Cash"));
        Assert.Equal("cash 500, unlocked 2, level 2", Progress(m));
    }
}
