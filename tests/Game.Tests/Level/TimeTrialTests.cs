/*
 * Checks the countdown a level may have besides its time limit, held in the static
 * TimeTrialScript.currenttime and shown on a text mesh. It waits for the briefing to be confirmed,
 * runs down, can be raised by adding to the static, and loses the level at zero.
 */
using RouteTen.Engine.Rendering;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class TimeTrialTests
{
    [Fact]
    public void TimeTrial_HoldsDuringTheBriefing_ThenCountsOnItsTextMesh()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeTrial: 20f));
        f.RunSeconds(2f);
        Assert.Equal(20f, TimeTrialScript.currenttime);

        f.Start();
        // 20 less 5.5 leaves about 14.5, and the label drops the fraction to show 14.
        f.RunSeconds(5.5f);

        Assert.InRange(TimeTrialScript.currenttime, 14f, 14.6f);
        Assert.Equal("0 : 14", f.Object("TimeTrial").Get<TextMesh>()!.Text);
    }

    [Fact]
    public void Checkpoint_AddsFiveSeconds_AndTheLabelFollowsOnTheNextFrame()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeTrial: 4f));
        f.Start();
        f.RunUntil(() => TimeTrialScript.currenttime <= 2f);

        // Adds to the static directly, with no checkpoint in the level: about 2 + 5, less one
        // frame, is just under 7, so the label reads 06.
        TimeTrialScript.currenttime += 5f;
        f.Host.RunFrame();

        Assert.InRange(TimeTrialScript.currenttime, 6.9f, 7f);
        Assert.Equal("0 : 06", f.Object("TimeTrial").Get<TextMesh>()!.Text);
        Assert.False(f.Gameplay.HasEnded);
    }

    [Fact]
    public void TimeOut_LosesTheLevelOnce_AndLaterTimeDoesNotRestartIt()
    {
        // The limit of 100 seconds is far off, so a loss after about 2 can only come from the
        // trial.
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 100f, timeTrial: 2f));
        var trial = f.Scene.FindComponent<TimeTrialScript>()!;
        f.Start();

        var took = f.RunUntil(() => f.Gameplay.HasEnded);

        Assert.InRange(took, 1.9, 2.1);
        Assert.Equal(LevelOutcome.Lost, f.Gameplay.Outcome);
        Assert.False(trial.IsCounting);
        Assert.Equal("0 : 00", f.Object("TimeTrial").Get<TextMesh>()!.Text);

        // Time added after the loss must stay exactly as raised, with no new countdown and no
        // second fail sound.
        TimeTrialScript.currenttime += 5f;
        var raised = TimeTrialScript.currenttime;
        f.RunSeconds(1f);
        Assert.Equal(raised, TimeTrialScript.currenttime);
        Assert.False(trial.IsCounting);
        Assert.Equal(1, f.Object("LevelFailsound").Get<RouteTen.Engine.Audio.AudioSource>()!.PlayCount);
    }
}
