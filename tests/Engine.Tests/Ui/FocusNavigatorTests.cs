/*
 * Drives the focus navigator with keys, gamepad buttons, the stick and the pointer, and checks
 * which control holds the focus. Build lays out the buttons in a headless host and returns a Grid,
 * through which the tests send input and read the focused name and the clicks. The first key after
 * pointer use only shows the ring, so tests that need a move or a press go through FocusOn first.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

/// <summary>Key and gamepad focus over a small grid of buttons, as the menus use it.</summary>
public sealed class FocusNavigatorTests
{
    private sealed class Grid
    {
        /// <summary>
        /// Shared by all the buttons, so the names appear in the order they were clicked.
        /// </summary>
        public readonly List<string> Clicks = new();
        public readonly Dictionary<string, UiButton> Buttons = new();
        public SceneObject Dialog = null!;
        public SceneObject Skipped = null!;
        public HeadlessHost Host = null!;

        public UiFocusNavigator Focus => UiFocusNavigator.Of(Host.Runtime);

        public string? Focused => Focus.Focused?.Name;

        /// <summary>
        /// Takes key and gamepad button codes alike.
        /// </summary>
        public void Tap(int code) => Host.TapKey(code);

        /// <summary>Shows the ring (the first key only does that) with the focus on <paramref name="name"/>.</summary>
        public void FocusOn(string name)
        {
            // Spends the key that only reveals the ring, so the test's next key really acts.
            Tap(Keys.Tab);
            Focus.Focus(Buttons[name].Owner);
        }
    }

    /// <summary>
    /// A 2×2 grid, "tl" "tr" over "bl" "br"; a button under a focus-skipping panel; and a hidden dialog that
    /// covers the screen with one button.
    /// </summary>
    private static Grid Build()
    {
        var g = new Grid();
        g.Host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            // Positive y is up, so the top row has 100 and the bottom row -100.
            foreach (var (name, x, y) in new[] { ("tl", -200f, 100f), ("tr", 200f, 100f), ("bl", -200f, -100f), ("br", 200f, -100f) })
                g.Buttons[name] = s.Button(name, canvas, new Vector2(x, y), new Vector2(150, 80), g.Clicks);
            // Placed below the bottom row, where a press of Down from "bl" would reach "steer" if
            // the panel did not keep it out.
            g.Skipped = s.Rect("hud", canvas, new Vector2(0, -280), new Vector2(400, 100));
            g.Skipped.Add<UiFocusSkip>();
            g.Buttons["steer"] = s.Button("steer", g.Skipped, Vector2.Zero, new Vector2(100, 80), g.Clicks);
            g.Dialog = s.Dialog("dialog", canvas);
            g.Buttons["ok"] = s.Button("ok", g.Dialog, Vector2.Zero, new Vector2(200, 80), g.Clicks);
            // Hidden at first, as an open dialog would take the focus from the grid.
            g.Dialog.Active = false;
        });
        return g;
    }

    [Theory]
    [InlineData("tl", Keys.RightArrow, "tr")]
    [InlineData("tl", Keys.DownArrow, "bl")]
    [InlineData("br", Keys.UpArrow, "tr")]
    [InlineData("br", Keys.LeftArrow, "bl")]
    [InlineData("tl", Keys.D, "tr")]
    [InlineData("tl", Keys.S, "bl")]
    [InlineData("br", PadButtons.DpadUp, "tr")]
    [InlineData("br", PadButtons.DpadLeft, "bl")]
    [InlineData("tl", Keys.UpArrow, "tl")] // nothing above: the focus stays
    [InlineData("bl", Keys.DownArrow, "bl")] // the focus-skipping panel below is not a stop
    public void DirectionKeys_MoveToTheNearestControlThatWay(string from, int key, string expected)
    {
        // Arrows, letter keys and the gamepad's direction buttons follow the same rules, and with
        // no target that way the focus stays where it is.
        var g = Build();
        g.FocusOn(from);
        g.Tap(key);
        Assert.Equal(expected, g.Focused);
    }

    [Fact]
    public void TheFirstKeyAfterThePointer_OnlyShowsTheRing_AndMovingThePointerHidesIt()
    {
        var g = Build();
        Assert.Equal("tl", g.Focused); // reading order: top left first
        Assert.False(g.Focus.RingVisible);

        g.Tap(Keys.RightArrow);
        Assert.True(g.Focus.RingVisible);
        Assert.Equal("tl", g.Focused);
        g.Tap(Keys.RightArrow);
        Assert.Equal("tr", g.Focused);

        g.Host.Input.Hover(new Vector2(10, 10));
        g.Host.RunFrame();
        Assert.False(g.Focus.RingVisible);
        // Down would lead from "tr" to "br", but this key is used up by showing the ring again;
        // the focus itself outlived the pointer move.
        g.Tap(Keys.DownArrow);
        Assert.Equal("tr", g.Focused);
        Assert.True(g.Focus.RingVisible);
    }

    [Theory]
    [InlineData(Keys.Return)]
    [InlineData(Keys.Space)]
    [InlineData(PadButtons.A)]
    public void Confirm_HoldsTheControlDownUntilReleased_ThenClicksIt(int key)
    {
        var g = Build();
        g.FocusOn("br");
        var br = g.Buttons["br"];
        var presses = 0;
        br.Pressed += () => presses++;

        g.Host.Input.KeyDown(key);
        // Three frames with the key held must count as one press and no click yet.
        g.Host.RunFrames(3);
        Assert.True(br.IsPressed);
        Assert.Empty(g.Clicks);

        // The click comes with the release, in the next frame.
        g.Host.Input.KeyUp(key);
        g.Host.RunFrame();
        Assert.False(br.IsPressed);
        Assert.Equal(1, presses);
        Assert.Equal(new[] { "br" }, g.Clicks);
    }

    [Fact]
    public void ConfirmOnADisabledControl_DoesNothing_AndTheFocusLeavesIt()
    {
        var g = Build();
        g.FocusOn("tr");
        g.Buttons["tr"].Interactable = false;
        // The navigator needs a frame to notice the change and pick another control, so Return
        // then acts on that one.
        g.Host.RunFrame();
        Assert.NotEqual("tr", g.Focused);
        g.Tap(Keys.Return);
        Assert.DoesNotContain("tr", g.Clicks);
    }

    [Fact]
    public void ADialog_TakesTheFocus_AndGivesItBackWhenClosed()
    {
        var g = Build();
        g.FocusOn("br");
        g.Dialog.Active = true;
        g.Host.RunFrame();
        Assert.Equal("ok", g.Focused);
        // The grid buttons are still active but are no longer candidates, which is why the left
        // arrow below goes nowhere.
        Assert.Equal(new[] { "ok" }, g.Focus.Candidates.Select(c => c.Name));

        g.Tap(Keys.LeftArrow);
        Assert.Equal("ok", g.Focused);
        g.Dialog.Active = false;
        g.Host.RunFrame();
        // Back to the button focused before the dialog opened, not to "tl", the first in reading
        // order.
        Assert.Equal("br", g.Focused);
    }

    [Fact]
    public void TheStick_MovesOncePastHalfWay_ThenRepeatsWhileHeld()
    {
        var g = Build();
        g.FocusOn("tl");
        g.Host.Input.GamepadStick = new Vector2(0.9f, 0f);
        // A push to 0.9 moves at once, without waiting for the repeat time.
        g.Host.RunFrame();
        Assert.Equal("tr", g.Focused);

        // Puts the focus back by code while the stick stays pushed, so any later move must come
        // from the repeat.
        g.Focus.Focus(g.Buttons["tl"].Owner);
        g.Host.RunFrame(); // held, within the repeat wait: no move
        Assert.Equal("tl", g.Focused);
        // Runs just past the repeat wait. Further repeats would not show, since nothing lies to
        // the right of "tr".
        g.Host.RunSeconds(UiFocusNavigator.StickRepeatSeconds + 0.05f);
        Assert.Equal("tr", g.Focused);

        g.Host.Input.GamepadStick = Vector2.Zero;
        // A frame at rest ends the hold, so the downward push that follows acts immediately;
        // negative y is down.
        g.Host.RunFrame();
        g.Host.Input.GamepadStick = new Vector2(0f, -0.9f);
        g.Host.RunFrame();
        Assert.Equal("br", g.Focused);
    }
}
