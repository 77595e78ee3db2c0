/*
 * Checks the pause menu of a running level: pausing sets the time scale to 0 and holds the
 * countdown, resuming restores both, and the ticks follow the saved "Controls" number. Tests that
 * need a saved scheme write it to the store before building the fixture, then tap named buttons
 * and read what is shown.
 */
using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class PauseMenuTests
{
    [Fact]
    public void Pause_FreezesTheLevelAndHoldsTheCountdown_ResumeRestoresBoth()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 60f));
        f.Start();
        f.RunSeconds(2f);

        f.Tap("PauseButton");
        // Read after the tap, so that frames spent on the tap do not count against the exact
        // comparison below.
        var held = f.Gameplay.CurrentTime;
        f.RunSeconds(5f);

        Assert.True(PauseMenuScript.isGamePaused);
        Assert.True(f.IsShown("PauseDialog"));
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(held, f.Gameplay.CurrentTime);

        f.Tap("ResumeButton");
        f.RunSeconds(1f);

        Assert.False(PauseMenuScript.isGamePaused);
        Assert.False(f.IsShown("PauseDialog"));
        Assert.Equal(1f, f.TimeScale);
        // One second of play takes about one second off the held time; the 0.1 either way leaves
        // room for frame steps.
        Assert.InRange(f.Gameplay.CurrentTime, held - 1.1f, held - 0.9f);
    }

    [Theory]
    [InlineData(null, "buttonsTick")]
    [InlineData(1, "steeringTick")]
    [InlineData(2, "buttonsTick")]
    [InlineData(3, "TiltTick")]
    public void Ticks_ShowTheSavedScheme(int? controls, string tick)
    {
        var store = new MemorySettingsStore();
        // With null nothing is written, so that row checks the default, which ticks the same
        // scheme as 2.
        if (controls is { } c)
            store.WriteInt("Controls", c);
        var f = new LevelFixture(store: store);
        f.Start();
        f.Tap("PauseButton");

        foreach (var name in new[] { "buttonsTick", "steeringTick", "TiltTick" })
            Assert.Equal(name == tick, f.IsShown(name));
    }

    [Fact]
    public void Ticks_ForAnUnknownScheme_AreLeftAsTheSceneHasThem()
    {
        var store = new MemorySettingsStore();
        store.WriteInt("Controls", 7);
        var f = new LevelFixture(store: store);
        f.Start();
        f.Tap("PauseButton");

        // 7 matches none of the three schemes, so no tick is switched off and all of them show.
        Assert.True(f.IsShown("buttonsTick") && f.IsShown("steeringTick") && f.IsShown("TiltTick"));
    }

    [Theory]
    [InlineData("ButtonsOption", 2, "buttonsTick", true, false, false)]
    [InlineData("SteeringOption", 1, "steeringTick", false, true, false)]
    [InlineData("TiltOption", 3, "TiltTick", false, false, true)]
    public void SchemeOption_SwitchesTheControlsAtOnce_AndSavesTheChoice(string option, int saved, string tick, bool buttons, bool wheel, bool tilt)
    {
        var store = new MemorySettingsStore();
        // Starts from a scheme other than the one tapped (1 for tilt, 3 for the others), so a tap
        // that changed nothing would fail.
        store.WriteInt("Controls", tilt ? 1 : 3);
        var f = new LevelFixture(store: store);
        f.Start();
        f.Tap("PauseButton");

        f.Tap(option);

        // The fallback of 2 cannot hide a missing save, because the store already holds 1 or 3.
        Assert.Equal(saved, store.ReadInt("Controls", 2));
        Assert.Equal(tilt, BusInput.istilt);
        foreach (var name in new[] { "buttonsTick", "steeringTick", "TiltTick" })
            Assert.Equal(name == tick, f.IsShown(name));

        // The driving controls are read back in play; in the tilt row the buttons and the wheel
        // must all be hidden.
        f.Tap("ResumeButton");
        Assert.Equal(buttons, f.IsShown("LeftButton"));
        Assert.Equal(buttons, f.IsShown("RightButton"));
        Assert.Equal(wheel, f.IsShown("SteeringWheel"));
    }
}
