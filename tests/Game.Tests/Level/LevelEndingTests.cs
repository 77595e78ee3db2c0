/*
 * Covers what happens when a level is won or lost: the payout, the unlock, the banner and the
 * delayed dialog. The tests call ShowGameComplete or ShowGameOver on the GameplayScript directly,
 * then read the settings store, the scene and the sounds' play counts. The first ending decides
 * the outcome, and a later win or loss must leave money, progress and dialogs as they were. The
 * dialog's delay runs in game time, so a pause holds it back.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class LevelEndingTests
{
    /// <summary>
    /// The columns are the saved totalLevels, CurrentLevel and UserCash, then the expected cash,
    /// total and reward text; null leaves a key unwritten, which counts as level 1 of 1 with no
    /// cash. With total 4, level 7 and cash -300, the win pays 7 x 500 = 3500, leaving 3200, and
    /// the total stays 4 because the level is not the newest. In the last two rows the sum passes
    /// int.MaxValue, so the saved cash stops there, while the text still shows the full 5000000000.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 500, 2, "500 XP")]
    [InlineData(1, 1, 0, 500, 2, "500 XP")]
    [InlineData(2, 2, 100, 1100, 3, "1000 XP")]
    [InlineData(5, 3, 0, 1500, 5, "1500 XP")]
    [InlineData(10, 10, 250, 5250, 11, "5000 XP")]
    [InlineData(4, 7, -300, 3200, 4, "3500 XP")]
    [InlineData(1, 1, 2_147_483_400, int.MaxValue, 2, "500 XP")]
    [InlineData(1, 10_000_000, 0, int.MaxValue, 1, "5000000000 XP")]
    public void Win_PaysFiveHundredPerLevel_AndUnlocksOnlyFromTheNewestLevel(int? total, int? level, int? cash, int expectedCash, int expectedTotal, string reward)
    {
        var store = new MemorySettingsStore();
        if (total is { } t)
            store.WriteInt("totalLevels", t);
        if (level is { } l)
            store.WriteInt("CurrentLevel", l);
        if (cash is { } c)
            store.WriteInt("UserCash", c);
        var f = new LevelFixture(store: store);
        f.Start();

        f.Gameplay.ShowGameComplete();

        Assert.Equal(expectedCash, store.ReadInt("UserCash", 0));
        Assert.Equal(expectedTotal, store.ReadInt("totalLevels", 1));
        Assert.Equal(reward, f.Text("RewardText"));
    }

    [Fact]
    public void Win_ShowsTheBannerAtOnce_AndTheDialog2Point3SecondsLaterWithTimeFrozen()
    {
        var f = new LevelFixture();
        f.Start();
        f.RunSeconds(1f);

        f.Gameplay.ShowGameComplete();

        Assert.True(GameplayScript.isGameComplete);
        Assert.True(f.IsShown("completeimg"));
        Assert.All(f.Gameplay.GameButtons, b => Assert.False(b.ActiveInHierarchy, b.Name));
        Assert.False(f.Object("GPSound").Get<AudioSource>()!.IsPlaying);
        Assert.Equal(1, f.Object("LevelCompleteSound").Get<AudioSource>()!.PlayCount);
        // Stops at 2.25 seconds, just short of the 2.3 second delay; the next 0.1 seconds carries
        // it past.
        f.RunSeconds(2.25f);
        Assert.False(f.IsShown("GameCompleteDialog"));
        Assert.Equal(1f, f.TimeScale);
        f.RunSeconds(0.1f);
        Assert.True(f.IsShown("GameCompleteDialog"));
        Assert.Equal(0f, f.TimeScale);
    }

    [Fact]
    public void PausingBetweenTheWinAndTheDialog_HoldsTheDialogUntilResumed()
    {
        var f = new LevelFixture();
        f.Start();
        f.Gameplay.ShowGameComplete();
        f.RunSeconds(1f);

        // The controls are hidden once the level is won, so the pause menu is opened as its button would.
        f.Scene.FindComponent<PauseMenuScript>()!.PauseButtonClicked();
        f.RunSeconds(5f);
        Assert.False(f.IsShown("GameCompleteDialog"));

        f.Tap("ResumeButton");
        // Of the 2.3 seconds, 1 passed before the pause and 1.2 pass now, making 2.2, so the
        // dialog is not yet due. The 5 paused seconds do not count, and the next 0.2 brings it up.
        f.RunSeconds(1.2f);
        Assert.False(f.IsShown("GameCompleteDialog"));
        f.RunSeconds(0.2f);
        Assert.True(f.IsShown("GameCompleteDialog"));
    }

    [Fact]
    public void ASecondWin_PaysNothing_AndOpensNoSecondDialog()
    {
        var store = new MemorySettingsStore();
        var f = new LevelFixture(store: store);
        f.Start();

        f.Gameplay.ShowGameComplete();
        f.RunSeconds(0.5f);
        // Comes inside the delay, while the first win's dialog is still pending.
        f.Gameplay.ShowGameComplete();
        f.RunSeconds(3f);

        Assert.Equal(500, store.ReadInt("UserCash", 0));
        Assert.Equal(2, store.ReadInt("totalLevels", 1));
        Assert.Equal(1, f.Object("LevelCompleteSound").Get<AudioSource>()!.PlayCount);
        // The fixture's adverts are never ready by default, so this log line marks a request for
        // one; a second run of the ending would log it again.
        Assert.Equal(1, f.Runtime.Log.Count("Interstitial is not ready yet"));
    }

    [Fact]
    public void AWinAfterALoss_PaysNothing_AndTheLossStands()
    {
        var store = new MemorySettingsStore();
        var f = new LevelFixture(store: store, level: TestLevels.Plain(timeLimit: 1f));
        f.Start();
        // The one-second limit runs out with nobody playing, which ends the level as a loss.
        f.RunUntil(() => f.Gameplay.HasEnded);

        f.Gameplay.ShowGameComplete();
        f.RunSeconds(3f);

        // The defaults passed here are the values of a fresh save, so this holds whether the keys
        // were left unwritten or written unchanged.
        Assert.Equal(0, store.ReadInt("UserCash", 0));
        Assert.Equal(1, store.ReadInt("totalLevels", 1));
        Assert.Equal(LevelOutcome.Lost, f.Gameplay.Outcome);
        Assert.False(f.IsShown("completeimg"));
        Assert.True(f.IsShown("GameFailDialog"));
        Assert.False(f.IsShown("GameCompleteDialog"));
    }

    [Fact]
    public void ALossAfterAWin_ChangesNothing()
    {
        var f = new LevelFixture();
        f.Start();
        f.Gameplay.ShowGameComplete();

        f.Gameplay.ShowGameOver();
        // Three seconds is longer than the win's delay, which leaves time for a late fail dialog
        // to show itself.
        f.RunSeconds(3f);

        Assert.Equal(LevelOutcome.Won, f.Gameplay.Outcome);
        Assert.False(f.IsShown("failimg"));
        Assert.False(f.IsShown("GameFailDialog"));
        Assert.Equal(0, f.Object("LevelFailsound").Get<AudioSource>()!.PlayCount);
    }
}
