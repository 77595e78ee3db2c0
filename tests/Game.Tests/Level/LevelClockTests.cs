using RouteTen.Engine.Audio;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>The time left and a way to pause stay on screen however the level hides its controls.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class LevelClockTests
{
    /// <summary>
    /// Runs a frame with the key down and another after its release, so both changes are seen
    /// before the caller checks the scene.
    /// </summary>
    private static void PressEscape(LevelFixture f)
    {
        f.Host.Input.KeyDown(Keys.Escape);
        f.Host.RunFrame();
        f.Host.Input.KeyUp(Keys.Escape);
        f.Host.RunFrame();
    }

    /// <summary>
    /// Takes the name of a text object, not of the clock around it, and compares its colour exactly
    /// with LevelClock.WarningColour.
    /// </summary>
    private static bool Warns(LevelFixture f, string text) => f.Object(text).Get<UiText>()!.Color == LevelClock.WarningColour;

    [Fact]
    public void OnFoot_TheClockAndPauseStayInTheirPlaces_AndEscapePauses()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 90f));
        f.Start();
        f.RunSeconds(1f);
        Assert.True(f.IsShown("TimeLabel"));
        Assert.False(f.IsShown("StandInClock"));
        Assert.False(f.IsShown("StandInPauseButton"));

        // Leaving the bus hides every game button, the HUD's clock and pause among them.
        f.Gameplay.HideGameButtons();
        f.RunSeconds(2f);

        Assert.False(f.IsShown("TimeLabel"));
        Assert.True(f.IsShown("StandInClock"));
        // A little over 3 of the 90 seconds have gone, counting the frames around the taps, which
        // leaves just under 87; the fraction is dropped, so the clock reads 1 : 26.
        Assert.Equal("1 : 26", f.Text("StandInClockText"));
        Assert.Equal(f.Text("TimeText"), f.Text("StandInClockText"));
        Assert.Equal(f.Object("TimeLabel").Get<UiRect>()!.ScreenBounds(), f.Object("StandInClock").Get<UiRect>()!.ScreenBounds());
        Assert.Equal(f.Object("PauseButton").Get<UiRect>()!.ScreenBounds(), f.Object("StandInPauseButton").Get<UiRect>()!.ScreenBounds());

        PressEscape(f);
        Assert.True(f.IsShown("PauseDialog"));
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.False(f.IsShown("StandInPauseButton"));
        f.Tap("ResumeButton");
        f.Host.RunFrame();
        Assert.True(f.IsShown("StandInPauseButton"));

        f.Tap("StandInPauseButton");
        Assert.True(f.IsShown("PauseDialog"));
    }

    [Fact]
    public void BeforeOkAndAfterTheEnd_NoStandInShows()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 2f));
        // This second passes before OK is tapped, so the objective dialog is still up.
        f.RunSeconds(1f);
        Assert.False(f.IsShown("StandInClock"));
        Assert.False(f.IsShown("StandInPauseButton"));

        f.Start();
        f.RunUntil(() => f.Gameplay.HasEnded);
        f.RunSeconds(1f);

        Assert.False(f.IsShown("StandInClock"));
        Assert.False(f.IsShown("StandInPauseButton"));
    }

    [Fact]
    public void LastTenSeconds_TurnTheClockRed_AndTickOnceASecond()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 13f));
        var tick = f.Object("ClockTick").Get<AudioSource>()!;
        f.Start();
        f.RunSeconds(2.5f);
        // About 10.5 seconds are left here, just short of the warning.
        Assert.False(Warns(f, "TimeText"));
        Assert.Equal(0, tick.PlayCount);

        f.RunSeconds(1f);
        Assert.True(Warns(f, "TimeText"));
        Assert.Equal(1, tick.PlayCount);
        f.RunSeconds(4f);
        // With about 5.5 seconds left, the clock has passed 10, 9, 8, 7 and 6, one tick for each.
        Assert.Equal(5, tick.PlayCount);

        // On foot the stand-in warns the same way.
        f.Gameplay.HideGameButtons();
        f.RunSeconds(1f);
        Assert.True(Warns(f, "StandInClockText"));
        Assert.Equal(6, tick.PlayCount);
    }

    [Fact]
    public void TimeTrial_ShowsInTheHud_AndWarnsOnItsOwnWhenItRunsOutFirst()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 90f, timeTrial: 14f));
        Assert.False(f.IsShown("TrialClock"));
        f.Start();
        f.RunSeconds(2.5f);

        Assert.True(f.IsShown("TrialClock"));
        Assert.Equal("0 : 11", f.Text("TrialClockText"));
        Assert.False(Warns(f, "TrialClockText"));

        f.RunSeconds(2f);
        // The trial is down to about 9.5 seconds while the level still has about 85.5, so each
        // clock must warn from its own time.
        Assert.True(Warns(f, "TrialClockText"));
        Assert.False(Warns(f, "TimeText"));

        f.RunUntil(() => f.Gameplay.HasEnded);
        f.RunSeconds(0.5f);
        Assert.False(f.IsShown("TrialClock"));
    }
}
