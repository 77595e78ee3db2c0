/*
 * Measures frame statistics against a clock that moves only when a test says so, which makes the
 * expected milliseconds exact. HostWithSpender installs a FrameStats that reads a HandClock, and a
 * Spender in the scene advances that clock from its frame and physics hooks. The remaining tests
 * fill a FrameStats directly to check its history, and check that the F3 overlay choice survives
 * in a settings store.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Timing;

public sealed class FrameStatsTests
{
    /// <summary>A clock moved only by the components below: a millisecond is 1000 ticks.</summary>
    private sealed class HandClock
    {
        public long Ticks { get; set; }

        /// <summary>
        /// The cast drops any fraction of a tick, so costs finer than 0.001 ms are lost.
        /// </summary>
        public void Spend(double milliseconds) => Ticks += (long)(milliseconds * 1000);
    }

    /// <summary>Spends a different amount of "time" every frame and every physics step.</summary>
    private sealed class Spender : Component
    {
        public HandClock Clock { get; set; } = new();

        /// <summary>
        /// Receives the clock's FrameCount, so a test can vary the cost from frame to frame.
        /// </summary>
        public Func<long, double> FrameCost { get; set; } = _ => 0;

        public double StepCost { get; set; }

        protected override void OnFrame() => Clock.Spend(FrameCost(Time.FrameCount));

        protected override void OnPhysicsStep() => Clock.Spend(StepCost);
    }

    private static (HeadlessHost Host, Spender Spender) HostWithSpender(Func<long, double> frameCost, double stepCost)
    {
        var clock = new HandClock();
        Spender? spender = null;
        var host = TestHost.Create(("Timed", scene => spender = scene.Create("spender").Add<Spender>(s =>
        {
            s.Clock = clock;
            s.FrameCost = frameCost;
            s.StepCost = stepCost;
        })));
        // One million ticks a second matches HandClock's 1000 per millisecond; changing either
        // alone would scale every result.
        host.Runtime.FrameStats = new FrameStats(() => clock.Ticks, 1_000_000);
        host.Load("Timed");
        // Load has run the scene lambda by now, so spender is set.
        return (host, spender!);
    }

    [Fact]
    public void The_split_and_the_overlay_show_what_the_frames_spent()
    {
        // 3 ms of update in odd frames, 7 in even ones; 2 ms per physics step.
        var (host, _) = HostWithSpender(frame => frame % 2 == 0 ? 7 : 3, stepCost: 2);
        var stats = host.Runtime.FrameStats;
        host.FrameTime = 0.02f; // one physics step per frame

        host.RunFrames(10);

        Assert.Equal(10, stats.FrameCount);
        var last = stats.Recent(0);
        var before = stats.Recent(1);
        Assert.Equal(2, last.PhysicsMs, 3);
        // Sorted, because only the pair matters: one of two neighbouring frames is odd and the
        // other even, whichever came last.
        Assert.Equal(new[] { 3.0, 7.0 }, new[] { last.UpdateMs, before.UpdateMs }.Order());
        Assert.Equal(last.UpdateMs + last.PhysicsMs, last.Milliseconds, 3);
        // Nothing moves the clock during these phases, so they come out as exactly zero.
        Assert.Equal(0, last.RenderMs + last.UiMs + last.PresentMs);

        // Five frames of 3 ms and five of 7 average 5 ms; with 2 ms of physics that is 7 ms, and
        // 1000 / 7 = 142.9 rounds to 143 fps.
        var lines = FrameOverlayText.Lines(stats);
        // Means over the ten frames: 5 ms update, 2 ms physics, 7 ms a frame.
        Assert.Equal("143 fps  7.00 ms", lines[0]);
        Assert.Contains("update 5.00", lines[1]);
        Assert.Contains("physics 2.00", lines[1]);
    }

    [Fact]
    public void Phases_of_a_frame_do_not_leak_into_the_next()
    {
        var (host, _) = HostWithSpender(frame => frame < 5 ? 10 : 1, stepCost: 0);
        var stats = host.Runtime.FrameStats;

        // Eight frames take the count past 5, so the newest frame costs 1 ms and the oldest still
        // 10. Time carried over between frames would push the newest above 1.
        host.RunFrames(8);

        Assert.Equal(1, stats.Last.UpdateMs, 3);
        Assert.Equal(10, stats.Recent(stats.RecentCount - 1).UpdateMs, 3);
    }

    [Fact]
    public void The_history_keeps_the_last_frames_newest_first()
    {
        long ticks = 0;
        // At 1000 ticks a second one tick is one millisecond, so frame i lasts i ms and is also
        // marked with i draw calls.
        var stats = new FrameStats(() => ticks, 1000);
        for (var i = 0; i < FrameStats.HistoryLength + 5; i++)
        {
            ticks += i;
            stats.Complete(drawCalls: i);
        }

        Assert.Equal(FrameStats.HistoryLength, stats.RecentCount);
        Assert.Equal(FrameStats.HistoryLength + 4, stats.Recent(0).DrawCalls);
        // Five frames more than fit were added, so frames 0 to 4 have been dropped and the oldest
        // one kept is number 5.
        Assert.Equal(5, stats.Recent(FrameStats.HistoryLength - 1).DrawCalls);
        Assert.Equal(FrameStats.HistoryLength + 4, stats.Recent(0).Milliseconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.Recent(FrameStats.HistoryLength));
    }

    [Fact]
    public void F3_flips_the_overlay_and_the_choice_is_saved()
    {
        var store = new MemorySettingsStore();
        var host = new HeadlessHost(TestHost.Scenes(("Empty", _ => { })), store);
        host.Load("Empty");
        var toggle = FrameOverlayToggle.Of(host.Runtime);
        Assert.False(toggle.Visible);

        host.Input.KeyDown(Keys.F3);
        host.RunFrames(3);
        Assert.True(toggle.Visible);
        // The fallback is the opposite of the expected value, here and in the last check, so a
        // setting that was never written fails the test.
        Assert.Equal(1, store.ReadInt(FrameOverlayToggle.SavedKey, 0));

        // A second host on the same store stands for the next start of the program.
        var again = new HeadlessHost(TestHost.Scenes(("Empty", _ => { })), store);
        Assert.True(FrameOverlayToggle.Of(again.Runtime).Visible);
        FrameOverlayToggle.Of(again.Runtime).Visible = false;
        Assert.Equal(0, store.ReadInt(FrameOverlayToggle.SavedKey, 1));
    }
}
