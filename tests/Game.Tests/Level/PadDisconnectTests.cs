/*
 * Plays a level through the loss of its gamepad and checks that it stops with a notice until a
 * press, unless the pause menu is already open. Both tests begin with Playing, which gives a level
 * one second into play with a pad connected, then clear the connected flag and run one frame so
 * that the loss is noticed.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>A gamepad unplugged mid-level holds the level until the player presses something.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class PadDisconnectTests
{
    private static LevelFixture Playing()
    {
        var f = new LevelFixture();
        // Set before Start, so that clearing it later is a change from connected to unplugged.
        f.Host.Input.GamepadConnected = true;
        f.Start();
        f.RunSeconds(1f);
        return f;
    }

    [Theory]
    [InlineData(PadButtons.A)]
    [InlineData(Keys.Space)]
    [InlineData(Keys.Escape)]
    public void Unplugged_StopsTheLevelWithTheMessage_AndAPressCarriesOn(int press)
    {
        var f = Playing();
        f.Host.Input.GamepadConnected = false;
        f.Host.RunFrame();
        Assert.True(f.IsShown("PadDisconnectedNotice"));
        Assert.Equal(PadDisconnectPause.Message, f.Text("PadDisconnectedText"));
        Assert.Equal(0f, f.TimeScale);
        var clock = f.Text("TimeText");
        f.RunSeconds(3f);
        Assert.Equal(clock, f.Text("TimeText"));

        // A pad button needs a pad to come from, so that case plugs it in first; the Space and
        // Escape cases press with it still unplugged.
        if (PadButtons.IsPad(press))
            f.Host.Input.GamepadConnected = true;
        f.Host.TapKey(press);
        Assert.False(f.IsShown("PadDisconnectedNotice"));
        // Escape pauses as well; the pause menu then keeps the level stopped.
        Assert.Equal(press == Keys.Escape ? 0f : 1f, f.TimeScale);
        Assert.Equal(press == Keys.Escape, PauseMenuScript.isGamePaused);
    }

    [Fact]
    public void UnpluggedWhilePaused_LeavesThePauseMenuAlone()
    {
        var f = Playing();
        f.Tap("PauseButton");
        f.Host.Input.GamepadConnected = false;
        f.Host.RunFrame();
        Assert.False(f.IsShown("PadDisconnectedNotice"));
        // The pad is still unplugged here: a loss that came under the menu must not hold the level
        // after Resume.
        f.Tap("ResumeButton");
        Assert.Equal(1f, f.TimeScale);
    }
}
