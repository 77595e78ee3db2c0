/*
 * Checks when the daily chest releases rewards and what its countdown shows, using ChestFixture's
 * bare scene and manual clock. Most of the setup is saved state: a test seeds the release count
 * and the time of the last release, calls Open, then moves the clock and runs frames. Results are
 * read from the store as well as the scene, since the saved keys decide what happens after a
 * restart.
 */
using RouteTen.Game.frontend;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>
/// The key "collect" counts released rewards from 0 to 7, and CollectClick counts collected ones.
/// Each clickNrewrd key is 2 while its reward waits and 1 once it is collected. LastChestOpen holds
/// the tick count from which the current wait is measured.
/// </summary>
public sealed class ChestTimerTests
{
    private static readonly TimeSpan Day = TimeSpan.FromMinutes(1440);

    /// <summary>
    /// With nothing saved there is no wait to measure, so reward 1 is released during Open and the
    /// clock starts from that moment.
    /// </summary>
    [Fact]
    public void FirstRun_ReleasesRewardOneAtOnce_AndSilencesTheMusic()
    {
        var f = new ChestFixture();
        f.Open();

        Assert.Equal(1, f.Store.ReadInt("collect", -1));
        Assert.Equal(2, f.Store.ReadInt("click1rewrd", -1));
        Assert.Equal(0, f.Store.ReadInt("click2rewrd", 0));
        Assert.Equal(ChestFixture.Ticks(ChestFixture.Start), f.Store.ReadString("LastChestOpen", ""));
        Assert.True(f.Chest.ChestDialouge!.Active);
        Assert.False(f.Chest.Music!.Enabled);
        Assert.True(f.Chest.collectButton[0]!.Active);
        Assert.False(f.Chest.lockRewrd[0]!.Active);
        Assert.True(f.Chest.cashAnimatr[0]!.Enabled);
        Assert.True(f.Host.Runtime.Log.Contains("collect1"));
    }

    /// <summary>
    /// The time is rounded to whole seconds before it is split into parts. So 3599.7 becomes 3600
    /// and reads 1:00:00, never 0:59:60, and 82559.6 becomes 82560 = 22 × 3600 + 56 × 60. Hours
    /// have no leading zero.
    /// </summary>
    [Theory]
    [InlineData(3907f, "1:05:07")]
    [InlineData(86400f, "24:00:00")]
    [InlineData(59.4f, "0:00:59")]
    [InlineData(600.6f, "0:10:01")]
    [InlineData(0.2f, "0:00:00")]
    [InlineData(82559.6f, "22:56:00")]
    [InlineData(3599.7f, "1:00:00")]
    [InlineData(59.5f, "0:01:00")]
    public void Countdown_ReadsHoursThenTwoDigitMinutesAndSeconds(float remaining, string expected) =>
        Assert.Equal(expected, RealTimeScript.FormatCountdown(remaining));

    [Fact]
    public void Countdown_WithOneHourFiveMinutesSevenSecondsLeft_Reads_1_05_07()
    {
        var left = TimeSpan.FromSeconds(3907);
        var f = new ChestFixture(s =>
        {
            s.WriteInt("collect", 1);
            s.WriteInt("click1rewrd", 2);
            // Puts the last release 82493 seconds back, so 3907 of the day's 86400 remain.
            s.WriteString("LastChestOpen", ChestFixture.Ticks(ChestFixture.Start - (Day - left)));
        });
        f.Open();
        f.Host.RunFrame();

        Assert.Equal("1:05:07", f.Chest.chestTimer!.Text);
        // Reward 1 is still waiting, but this start released nothing new, so the dialog stays shut
        // and the music plays on.
        Assert.False(f.Chest.ChestDialouge!.Active);
        Assert.True(f.Chest.Music!.Enabled);
    }

    [Fact]
    public void Countdown_IsWrittenOncePerSecond_NotEveryFrame()
    {
        var f = new ChestFixture(s =>
        {
            s.WriteInt("collect", 1);
            s.WriteInt("click1rewrd", 2);
            s.WriteString("LastChestOpen", ChestFixture.Ticks(ChestFixture.Start));
        });
        f.Open();
        f.Host.RunFrame();
        var shown = f.Chest.chestTimer!.Text;

        // A frame's worth of time at a time: within the second the label keeps the very text it had.
        for (var i = 0; i < 20; i++)
        {
            // Twenty steps of 16 ms make 320 ms. The remaining 86399.68 seconds still round to
            // 86400, so the label has no reason to change.
            f.Clock.Advance(TimeSpan.FromMilliseconds(16));
            f.Host.RunFrame();
            // Compares references, not text: a new string with the same characters would fail,
            // which shows that the label is not rewritten each frame.
            Assert.Same(shown, f.Chest.chestTimer.Text);
        }

        // Now 1.32 seconds have passed, and 86398.68 rounds to 86399, or 23:59:59.
        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.Host.RunFrame();
        Assert.Equal("23:59:59", f.Chest.chestTimer.Text);
    }

    [Fact]
    public void EachPeriod_ReleasesTheNextReward_CollectedOrNot()
    {
        var f = new ChestFixture();
        f.Open();
        f.Host.RunFrame();

        // One second short of the period nothing may be released; the two seconds added next go
        // one second past it.
        f.Clock.Advance(Day - TimeSpan.FromSeconds(1));
        f.Host.RunFrame();
        Assert.Equal(1, f.Store.ReadInt("collect", -1));

        f.Clock.Advance(TimeSpan.FromSeconds(2));
        f.Host.RunFrame();
        Assert.Equal(2, f.Store.ReadInt("collect", -1));
        Assert.Equal(2, f.Store.ReadInt("click2rewrd", -1));
        // The new wait starts from the frame that released the reward, not from the exact end of
        // the old period, so the extra second is not carried over. Reward 1 was never collected,
        // and that does not hold back reward 2.
        Assert.Equal(ChestFixture.Ticks(f.Clock.Now), f.Store.ReadString("LastChestOpen", ""));
        Assert.True(f.Chest.collectButton[1]!.Active);
    }

    [Fact]
    public void SeventhRelease_DoesNotRestartTheClock()
    {
        // The wait is long over, so the seventh reward is released during Open.
        var longAgo = ChestFixture.Start - TimeSpan.FromDays(3);
        var f = new ChestFixture(s =>
        {
            s.WriteInt("collect", 6);
            s.WriteString("LastChestOpen", ChestFixture.Ticks(longAgo));
        });
        f.Open();

        Assert.Equal(7, f.Store.ReadInt("collect", -1));
        Assert.Equal(2, f.Store.ReadInt("click7rewrd", -1));
        // The saved time stays as it was, unlike after earlier releases. It is the seventh
        // collection that starts the next wait.
        Assert.Equal(ChestFixture.Ticks(longAgo), f.Store.ReadString("LastChestOpen", ""));
    }

    [Fact]
    public void AllSevenReleased_FiveCollected_StaysReadyAndReleasesNothing()
    {
        var f = new ChestFixture(s =>
        {
            s.WriteInt("collect", 7);
            s.WriteInt("CollectClick", 5);
            for (var n = 1; n <= 5; n++)
                s.WriteInt("click" + n + "rewrd", 1);
            s.WriteInt("click6rewrd", 2);
            s.WriteInt("click7rewrd", 2);
            s.WriteString("LastChestOpen", ChestFixture.Ticks(ChestFixture.Start - TimeSpan.FromDays(2)));
        });
        f.Open();
        // A marker text: if the script wrote a countdown in any later frame, it would be replaced.
        f.Chest.chestTimer!.Text = "frozen";
        f.Clock.Advance(TimeSpan.FromDays(3));
        f.Host.RunFrames(5);

        Assert.True(f.Chest.ChestDialouge!.Active);
        Assert.Equal("frozen", f.Chest.chestTimer.Text);
        Assert.Equal(7, f.Store.ReadInt("collect", -1));
        Assert.Equal(5, f.Store.ReadInt("CollectClick", -1));
        // The fallback of -1 shows that no key was written for an eighth reward.
        Assert.Equal(-1, f.Store.ReadInt("click8rewrd", -1));
        // Index 4 is reward 5, the last one collected; index 5 is reward 6, which still waits with
        // its button shown.
        Assert.True(f.Chest.collected[4]!.Active);
        Assert.False(f.Chest.collected[5]!.Active);
        Assert.True(f.Chest.collectButton[5]!.Active);
        Assert.True(f.Chest.collectButton[6]!.Active);
        Assert.True(f.Host.Runtime.Log.Contains("collect7"));
    }

    [Fact]
    public void ClockSetBackBeforeTheLastRelease_RestartsTheWaitInsteadOfReleasing()
    {
        var f = new ChestFixture(s =>
        {
            s.WriteInt("collect", 2);
            // The last release lies five hours ahead of the clock. Counting from it would make the
            // player wait 29 hours, so the script saves the present time and waits one full day.
            s.WriteString("LastChestOpen", ChestFixture.Ticks(ChestFixture.Start + TimeSpan.FromHours(5)));
        });
        f.Open();
        f.Host.RunFrame();

        Assert.Equal(2, f.Store.ReadInt("collect", -1));
        Assert.False(f.Chest.ChestDialouge!.Active);
        Assert.Equal(ChestFixture.Ticks(ChestFixture.Start), f.Store.ReadString("LastChestOpen", ""));
        Assert.Equal("24:00:00", f.Chest.chestTimer!.Text);

        f.Clock.Advance(Day + TimeSpan.FromSeconds(1));
        f.Host.RunFrame();
        Assert.Equal(3, f.Store.ReadInt("collect", -1));
    }

    [Fact]
    public void UnparsableLastRelease_CountsAsNow_WithALogLine()
    {
        // Only the time is seeded, so the release count is 0, as on a first run.
        var f = new ChestFixture(s => s.WriteString("LastChestOpen", "12abc"));
        f.Open();
        f.Host.RunFrame();

        Assert.True(f.Host.Runtime.Log.Contains("LastChestOpen \"12abc\" is not a tick count; the wait starts from now."));
        // A missing time releases reward 1 at once, but an unreadable one does not: the first
        // release comes only after a full period.
        Assert.Equal(0, f.Store.ReadInt("collect", 0));
        Assert.Equal(ChestFixture.Ticks(ChestFixture.Start), f.Store.ReadString("LastChestOpen", ""));

        f.Clock.Advance(Day + TimeSpan.FromSeconds(1));
        f.Host.RunFrame();
        Assert.Equal(1, f.Store.ReadInt("collect", 0));
    }

    [Fact]
    public void ShorterPeriod_FollowsTimeInMinutes()
    {
        var f = new ChestFixture();
        f.Open();
        // Open has already released reward 1 and saved the time, so the change affects the wait
        // now running: 60 seconds, which 61 then exceed.
        f.Chest.TimeInMintues = 1f;
        f.Host.RunFrame();
        Assert.Equal("0:01:00", f.Chest.chestTimer!.Text);

        f.Clock.Advance(TimeSpan.FromSeconds(61));
        f.Host.RunFrame();
        Assert.Equal(2, f.Store.ReadInt("collect", 0));
    }

    /// <summary>
    /// Valid counts run from 0 to 7. The cases are just outside at both ends, further below, and
    /// the lowest int, which has no positive counterpart.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    [InlineData(8)]
    public void ReleaseCountNoRowCanReach_ReleasesNothing_AndWritesNoRewardKey(int collect)
    {
        // No last release is saved, which on a first run would release a reward at once. Here only
        // the count can prevent it.
        var f = new ChestFixture(s => s.WriteInt("collect", collect));
        f.Open();
        f.Host.RunFrames(3);

        Assert.Equal(collect, f.Store.ReadInt("collect", 0));
        // The ordinal match on lower-case "click" finds the reward keys but not CollectClick.
        Assert.DoesNotContain(f.Store.All(), s => s.Key.StartsWith("click", StringComparison.Ordinal));
        Assert.All(f.Chest.collectButton, button => Assert.False(button!.Active));
    }
}
