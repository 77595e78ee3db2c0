/*
 * Checks how the level clock is written, when it starts and what happens when it reaches zero. The
 * fixture builds a plain level with a chosen time limit; Start gets past the objective dialog, and
 * until then the clock stands still. Running out loses the level and opens the failed dialog after
 * a delay, unless the level has already been won.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>
/// These tests read static flags such as GameplayScript.isGameComplete. xUnit runs the classes of
/// one collection one after another, so they do not overwrite each other's flags.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class CountdownTests
{
    /// <summary>
    /// 125.7 s is 2 minutes and 5.7 s, shown as "2 : 05": the fraction is dropped and not rounded.
    /// A clock slightly below zero must still read as zero, without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2 : 05")]
    [InlineData(600f, "10 : 00")]
    [InlineData(59.9f, "0 : 59")]
    [InlineData(9.5f, "0 : 09")]
    [InlineData(10f, "0 : 10")]
    [InlineData(-0.01f, "0 : 00")]
    public void ToMinuteSeconds_TruncatesAndPadsOnlyTheSeconds(float seconds, string expected)
    {
        Assert.Equal(expected, TimeFormat.ToMinuteSeconds(seconds));
        var f = new LevelFixture(level: TestLevels.Plain(timeTrial: 30f));
        Assert.Equal(expected, f.Gameplay.ToMinuteSeconds(seconds));
        Assert.Equal(expected, f.Scene.FindComponent<TimeTrialScript>()!.ToMinuteSeconds(seconds));
    }

    [Fact]
    public void Countdown_WaitsForOk_ThenCountsTheLevelTimeDown()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 90f));
        f.RunSeconds(3f);
        Assert.Equal(90f, f.Gameplay.CurrentTime);

        f.Start();
        f.RunSeconds(10.5f);

        // 90 - 10.5 leaves about 79.5 s, which is 1 minute and 19 s on the label.
        Assert.InRange(f.Gameplay.CurrentTime, 79f, 79.6f);
        Assert.Equal("1 : 19", f.Text("TimeText"));
    }

    [Fact]
    public void LevelTimeOfZero_LosesOnTheFirstFrameAfterOk()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 0f));
        f.RunSeconds(2f);
        Assert.False(f.Gameplay.HasEnded);

        // The tap is split so the test can look in between: the level is still running while the
        // button is down and lost once it is lifted.
        f.Host.Press(f.Object("OkButton"));
        Assert.False(f.Gameplay.HasEnded);
        f.Host.Lift();

        Assert.Equal(LevelOutcome.Lost, f.Gameplay.Outcome);
        Assert.True(f.IsShown("failimg"));
    }

    [Fact]
    public void RunningOut_LosesTheLevel_AndTheFailedDialogOpensFrozen()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 3f));
        f.Start();

        var took = f.RunUntil(() => f.Gameplay.HasEnded);
        Assert.InRange(took, 2.9, 3.1);
        Assert.Equal(LevelOutcome.Lost, f.Gameplay.Outcome);
        Assert.True(GameplayScript.isGameComplete);
        Assert.All(f.Gameplay.GameButtons, b => Assert.False(b.ActiveInHierarchy, b.Name));
        Assert.False(f.Object("GPSound").Get<RouteTen.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.Equal(1, f.Object("LevelFailsound").Get<RouteTen.Engine.Audio.AudioSource>()!.PlayCount);

        f.RunSeconds(2.35f);
        Assert.True(f.IsShown("GameFailDialog"));
        Assert.Equal(0f, f.TimeScale);
    }

    [Fact]
    public void AfterAWin_TheLabelCountsOn_ButRunningOutNoLongerLoses()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 3.2f));
        f.Start();
        f.RunSeconds(1f);
        f.Gameplay.ShowGameComplete();
        Assert.Equal("0 : 02", f.Text("TimeText"));

        f.RunSeconds(1f);
        Assert.Equal("0 : 01", f.Text("TimeText"));
        // The clock has now run 3.22 s of 3.2 s, so it is just below zero. Only 2.22 s have passed
        // since the win, so the dialog is not open yet; 0.2 s later it is.
        f.RunSeconds(1.22f);

        Assert.True(f.Gameplay.CurrentTime <= 0f);
        Assert.False(f.IsShown("GameCompleteDialog"));
        Assert.Equal(LevelOutcome.Won, f.Gameplay.Outcome);
        Assert.False(f.IsShown("failimg"));
        f.RunSeconds(0.2f);
        Assert.True(f.IsShown("GameCompleteDialog"));
        Assert.False(f.IsShown("GameFailDialog"));
    }
}
