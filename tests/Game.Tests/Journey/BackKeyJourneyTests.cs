/*
 * Checks what Escape does in the main menu, during a drive, on a result screen and under an
 * advert. Each test brings a MenuHost to one screen, sends the key through PressBack, then reads
 * the dialogs, the static pause flag and the time scale. The pause state is shared through
 * PauseMenuScript, so these tests must not run beside others that touch it.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Journey;

/// <summary>The back key (Escape) on the screens where a player reaches for it.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class BackKeyJourneyTests
{
    /// <summary>
    /// One frame runs with the key down and one with it up, so that two calls in a row count as two
    /// separate presses.
    /// </summary>
    private static void PressBack(MenuHost m)
    {
        m.Host.Input.KeyDown(Keys.Escape);
        m.Host.RunFrame();
        m.Host.Input.KeyUp(Keys.Escape);
        m.Host.RunFrame();
    }

    [Fact]
    public void ExitDialogsNo_OverTheLevelList_BringsBackTheMenuButtons_WithoutClosingTheList()
    {
        var m = new MenuHost(AdAvailability.AlwaysReady);
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/WorldsButton");

        PressBack(m);
        // With adverts always ready, the back key also brings up an advert, which has to be
        // skipped before the exit dialog can be answered.
        m.Tap("AdvertSkipButton");
        Assert.True(m.Shown("ExitDialog"));
        m.Tap("ExitDialog/Body/NoButton");

        Assert.False(m.Shown("ExitDialog"));
        Assert.True(m.Shown("LevelList"));
        Assert.True(m.Shown("MainMenuButtons"));
    }

    [Fact]
    public void InALevel_BackPausesTheDrive_AndBackAgainResumesIt()
    {
        var m = new MenuHost();
        m.Load("Level3");
        m.Host.RunFrame();
        PressBack(m);
        // Back leaves the objective dialog open; only its OK button starts the drive.
        Assert.True(m.Shown("ObjectiveDialog"));

        m.Tap("OkButton");
        m.Host.RunSeconds(0.5f);
        PressBack(m);
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.True(m.Shown("PauseDialog"));
        // Pausing works by stopping scaled time, so resuming must bring the scale back to 1 as
        // well as clear the flag.
        Assert.Equal(0f, m.Runtime.Time.Scale);

        PressBack(m);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.False(m.Shown("PauseDialog"));
        Assert.Equal(1f, m.Runtime.Time.Scale);
        Assert.Equal("Level3", m.Runtime.Scene.Name);
    }

    [Theory]
    [InlineData(true, "GameCompleteDialog")]
    [InlineData(false, "GameFailDialog")]
    public void OnALevelsResult_BackGoesHome(bool won, string dialog)
    {
        var m = new MenuHost();
        m.Load("Level3");
        m.Host.RunFrame();
        m.Tap("OkButton");
        var gameplay = m.Find<GameplayScript>();
        if (won)
            gameplay.ShowGameComplete();
        else
            gameplay.ShowGameOver();
        // The result dialog does not have to appear at once; the wait is capped at 300 frames.
        Assert.True(m.Host.RunUntil(() => m.Shown(dialog), 5 * 60));

        PressBack(m);

        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
        // A scale left at 0 would carry the stopped clock over into the menu.
        Assert.Equal(1f, m.Runtime.Time.Scale);
    }

    [Fact]
    public void BackWaitsWhileAnAdvertCoversTheLevel()
    {
        var m = new MenuHost(AdAvailability.AlwaysReady);
        m.Load("Level3");
        m.Host.RunSeconds(2f);
        m.Tap("OkButton");
        m.Tap("PauseButton");
        // Pausing itself brought up this video, so the level is both paused and covered when back
        // is pressed.
        Assert.Equal(FullScreenAdKind.Video, m.Ads.Showing?.Kind);

        PressBack(m);
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.NotNull(m.Ads.Showing);

        // Once the advert is gone, the same key resumes the drive.
        m.Tap("AdvertSkipButton");
        PressBack(m);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Equal(1f, m.Runtime.Time.Scale);
    }

    [Theory]
    [InlineData("ChestDialouge")]
    [InlineData("SettingDialouge")]
    [InlineData("RateUsDialog")]
    public void BackKeysExitDialog_IsOnTopOfTheOpenDialog_AndAnswersATap(string open)
    {
        var m = new MenuHost(chestWaiting: false);
        m.Store.WriteInt("ShowRateDialog", 3);
        m.Load("MainMenu");
        m.Host.RunFrame();
        // The menu opens with the chest in front and the rate dialog behind it. The chest case
        // needs no taps, the rate case closes the chest, and the settings case closes both before
        // opening its own.
        if (open == "SettingDialouge")
        {
            m.Tap("ChestDialouge/Body/CrossButton");
            m.Tap("RateUsDialog/Body/LaterButton");
            m.Tap("MainMenuButtons/SettingButton");
        }
        else if (open == "RateUsDialog")
        {
            m.Tap("ChestDialouge/Body/CrossButton");
        }

        Assert.True(m.Shown(open));
        PressBack(m);
        Assert.True(m.Shown("ExitDialog"));

        var yes = m.At("ExitDialog/Body/YesButton");
        // Being shown is not enough: the hit test at the button's centre must find the button
        // itself, not the dialog underneath.
        Assert.Same(yes, UiEventSystem.Of(m.Runtime).TopmostAt(UiClicks.CentreOf(yes)));
        m.Tap("ExitDialog/Body/NoButton");
        Assert.False(m.Shown("ExitDialog"));
        Assert.True(m.Shown(open));
    }
}
