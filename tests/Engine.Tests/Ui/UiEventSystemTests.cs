/*
 * Drives the UI event system through a headless host: a scene is built, pointer input is set, a
 * frame is run to process it, then callbacks and button state are checked. Most tests collect
 * button names or events in a list, so the order of delivery is checked along with the fact of it.
 * Rectangles are placed relative to the canvas centre, and with no screen size passed to the
 * fixture one canvas unit is one pixel. Together the tests cover which element is hit, how a press
 * turns into a click, and what a finger still owns while it is held.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class UiEventSystemTests
{
    /// <summary>
    /// Middle of the 1280×720 screen these scenes run on; an element at Vector2.Zero has its centre
    /// here.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void Click_GoesToTheTopmostElement_LaterSiblingsAndChildrenOnTop()
    {
        var clicks = new List<string>();
        UiButton under = null!, over = null!, child = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            // Horizontally from the centre, "under" covers -150..150, "over" -50..250 and "child"
            // 125..175, so the three clicks below land where one, two and then all the layers
            // compete.
            under = s.Button("under", canvas, Vector2.Zero, new Vector2(300, 300), clicks);
            over = s.Button("over", canvas, new Vector2(100, 0), new Vector2(300, 300), clicks);
            child = s.Button("child", over.Owner, new Vector2(50, 0), new Vector2(50, 50), clicks);
        });

        host.ClickAt(Centre + new Vector2(-100, 0));
        host.ClickAt(Centre + new Vector2(40, 0));
        host.ClickAt(Centre + new Vector2(150, 0));
        Assert.Equal(new[] { "under", "over", "child" }, clicks);
    }

    [Fact]
    public void HigherSortOrderCanvas_IsOnTop_WhateverTheSceneOrder()
    {
        var clicks = new List<string>();
        var host = UiFixture.Host(s =>
        {
            // The HUD is created first, so scene order alone would put the menu on top; the sort
            // order of 5 against 0 has to win.
            var hud = s.Canvas("Hud", sortOrder: 5);
            var menu = s.Canvas("Menu", sortOrder: 0);
            s.Button("menu button", menu, Vector2.Zero, new Vector2(200, 200), clicks);
            s.Button("hud button", hud, Vector2.Zero, new Vector2(200, 200), clicks);
        });

        // ClickAt returns the object that was hit, which lets the test check the hit apart from
        // the click callback.
        Assert.Equal("hud button", host.ClickAt(Centre)!.Name);
        Assert.Equal(new[] { "hud button" }, clicks);
    }

    [Fact]
    public void Dialog_BlocksClicksBehindIt_UntilItIsHidden()
    {
        var clicks = new List<string>();
        UiButton pause = null!, ok = null!;
        SceneObject dialog = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            pause = s.Button("pause", canvas, new Vector2(-500, 250), new Vector2(80, 80), clicks);
            dialog = s.Dialog("dialog", canvas);
            // Parented to the dialog, so it lies above the panel that covers the pause button.
            ok = s.Button("ok", dialog, Vector2.Zero, new Vector2(200, 80), clicks);
        });

        // The click is aimed at the pause button's centre, but the object returned is the one that
        // caught it.
        Assert.Equal("dialog", host.Click(pause)!.Name);
        Assert.True(UiEventSystem.Of(host.Runtime).IsPointerOverUi());
        host.Click(ok);
        Assert.Equal(new[] { "ok" }, clicks);

        // Deactivating the dialog takes its blocking image out of hit testing, so the same click
        // now reaches the button.
        dialog.Active = false;
        host.Click(pause);
        Assert.Equal(new[] { "ok", "pause" }, clicks);
    }

    [Theory]
    [InlineData("blocks", true)]
    [InlineData("image lets pointers through", false)]
    [InlineData("image disabled", false)]
    [InlineData("text that blocks", true)]
    public void WhatCatchesPointers(string panelKind, bool blocks)
    {
        var clicks = new List<string>();
        UiButton button = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            button = s.Button("button", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
            // Created after the button and larger than it, so the cover is in front and its
            // settings alone decide whether the click gets through.
            var cover = s.Rect("cover", canvas, Vector2.Zero, new Vector2(400, 400));
            switch (panelKind)
            {
                case "blocks":
                    cover.Add<UiImage>();
                    break;
                case "image lets pointers through":
                    cover.Add<UiImage>(i => i.BlocksPointer = false);
                    break;
                case "image disabled":
                    cover.Add<UiImage>(i => i.Enabled = false);
                    break;
                case "text that blocks":
                    cover.Add<UiText>(t => t.BlocksPointer = true);
                    break;
            }
        });

        host.Click(button);
        // An empty list means the cover took the click; the button's name means it passed through.
        Assert.Equal(blocks ? Array.Empty<string>() : new[] { "button" }, clicks);
    }

    [Fact]
    public void Click_NeedsDownAndUpOnTheSameElement()
    {
        var clicks = new List<string>();
        UiButton a = null!, b = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            a = s.Button("a", canvas, new Vector2(-200, 0), new Vector2(100, 100), clicks);
            b = s.Button("b", canvas, new Vector2(200, 0), new Vector2(100, 100), clicks);
        });

        // The press starts on one button and ends on the other, so neither may count it as a
        // click, and the first must not stay pressed.
        host.Drag(UiClicks.CentreOf(a.Owner), UiClicks.CentreOf(b.Owner), frames: 5);
        Assert.Empty(clicks);
        Assert.False(a.IsPressed);

        // Sliding off and back on before lifting still clicks, as on a phone.
        host.Input.PointerDown(UiClicks.CentreOf(a.Owner));
        // Input is picked up when a frame runs, so each step of the gesture gets its own frame;
        // setting several positions before one frame would hide the slide.
        host.RunFrame();
        Assert.True(a.IsPressed);
        // The centre lies in the gap between the buttons, which cover -250..-150 and 150..250 from
        // it.
        host.Input.PointerMove(Centre);
        host.RunFrame();
        host.Input.PointerMove(UiClicks.CentreOf(a.Owner));
        host.RunFrame();
        host.Input.PointerUp();
        host.RunFrame();
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void ButtonThatIsNotInteractable_IsNotClicked_ButStillBlocks()
    {
        var clicks = new List<string>();
        UiButton under = null!, over = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            under = s.Button("under", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
            // Same place and size as the button below; if the disabled one let the pointer
            // through, "under" would appear in the list.
            over = s.Button("over", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
            over.Interactable = false;
        });

        host.Click(over);
        Assert.Empty(clicks);
        // The tint is read from the image on the button's own object, where the button shows its
        // state.
        Assert.Equal(over.Tints.Disabled, over.Owner.Require<UiImage>().StateTint);
    }

    [Fact]
    public void Button_ShowsPressedAndHoverLooks_AndReportsHoldAndRelease()
    {
        var journal = new List<string>();
        UiButton pedal = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            pedal = s.Button("pedal", canvas, Vector2.Zero, new Vector2(100, 100));
            // Two separate events, so a pedal can act from press to release without waiting for a
            // completed click.
            pedal.Pressed += () => journal.Add("down");
            pedal.Released += () => journal.Add("up");
        });
        var image = pedal.Owner.Require<UiImage>();

        host.Input.Hover(Centre);
        host.RunFrame();
        Assert.True(pedal.IsHovered);
        Assert.Equal(pedal.Tints.Hover, image.StateTint);

        host.Press(pedal.Owner);
        Assert.Equal(pedal.Tints.Pressed, image.StateTint);
        // Holding for ten frames must not raise Pressed again: the journal still has a single
        // "down".
        host.RunFrames(10);
        Assert.Equal(new[] { "down" }, journal);
        host.Lift();
        Assert.Equal(new[] { "down", "up" }, journal);
        // The pointer is still over the button after lifting, so the look goes back to hover and
        // not to normal.
        Assert.Equal(pedal.Tints.Hover, image.StateTint);

        // The screen corner is far outside the 100×100 button, which ends the hover.
        host.Input.Hover(Vector2.Zero);
        host.RunFrame();
        Assert.False(pedal.IsHovered);
        Assert.Equal(pedal.Tints.Normal, image.StateTint);
    }

    [Fact]
    public void TwoFingers_PressTwoButtonsAtOnce()
    {
        var journal = new List<string>();
        UiButton left = null!, right = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            left = s.Button("left", canvas, new Vector2(-400, 0), new Vector2(100, 100));
            right = s.Button("right", canvas, new Vector2(400, 0), new Vector2(100, 100));
            left.Released += () => journal.Add("left up");
            right.Released += () => journal.Add("right up");
        });

        host.Press(left.Owner, finger: 0);
        host.Press(right.Owner, finger: 1);
        Assert.True(left.IsPressed && right.IsPressed);
        // Presses are tracked per finger: lifting finger 1 releases the right button and leaves
        // the left one held by finger 0.
        host.Lift(finger: 1);
        Assert.Equal(new[] { "right up" }, journal);
        Assert.True(left.IsPressed);
        host.Lift(finger: 0);
        Assert.Equal(new[] { "right up", "left up" }, journal);
    }

    [Fact]
    public void IsPointerOverUi_TellsCamerasToIgnoreTouchesOnTheHud()
    {
        SceneObject button = null!;
        var host = UiFixture.Host(s => button = s.Button("nitro", s.Canvas(), new Vector2(500, -250), new Vector2(120, 120)).Owner);
        var events = UiEventSystem.Of(host.Runtime);

        // The button's centre is (640 + 500, 360 - 250) = (1140, 110) and it reaches 60 to each
        // side, so this touch misses it.
        host.Input.TouchDown(0, new Vector2(300, 300));
        host.Input.TouchDown(1, UiClicks.CentreOf(button));
        host.RunFrame();
        Assert.False(events.IsPointerOverUi(0));
        Assert.True(events.IsPointerOverUi(1));

        // A finger that went down on the HUD stays the HUD's while it is held, wherever it slides.
        host.Input.TouchMove(1, new Vector2(300, 300));
        host.RunFrame();
        Assert.True(events.IsPointerOverUi(1));
    }

    [Fact]
    public void FailingClickHandler_IsLogged_AndTheUiKeepsWorking()
    {
        var clicks = new List<string>();
        UiButton broken = null!, fine = null!;
        var host = UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            broken = s.Button("broken", canvas, new Vector2(-200, 0), new Vector2(100, 100));
            broken.Clicked += () => throw new InvalidOperationException("boom");
            fine = s.Button("fine", canvas, new Vector2(200, 0), new Vector2(100, 100), clicks);
        });
        // Script errors are not rethrown here, so the handler's exception ends up in the log,
        // where the test looks for it, and does not stop the run.
        host.Runtime.Options.RethrowScriptErrors = false;

        host.Click(broken);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Level == Diagnostics.LogLevel.Error && e.Message.Contains("boom"));
        host.Click(fine);
        Assert.Equal(new[] { "fine" }, clicks);
    }

    [Fact]
    public void AfterTheSceneReloads_OnlyTheNewSceneUiTakesPointers()
    {
        var clicks = new List<string>();
        // The build callback runs again on reload and captures the same list, so clicks from the
        // old and the new button would both show up in it.
        var host = UiFixture.Host(s => s.Button("play", s.Canvas(), Vector2.Zero, new Vector2(100, 100), clicks));
        host.Input.PointerDown(Centre);
        host.RunFrame();
        // Reloads while the finger is still down, leaving a press whose button belongs to the old
        // scene.
        host.Runtime.Scenes.ReloadCurrent();
        host.RunFrame();
        // The finger that was down while the old scene went away does not click the new button.
        host.Input.PointerUp();
        host.RunFrame();
        Assert.Empty(clicks);

        Assert.Equal("play", host.ClickAt(Centre)!.Name);
        Assert.Equal(new[] { "play" }, clicks);
        // A single canvas shows that the old scene's canvas is no longer registered with the event
        // system's screen.
        Assert.Single(UiEventSystem.Of(host.Runtime).Screen.Canvases);
    }
}
