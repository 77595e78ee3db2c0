/*
 * Checks a horizontal scroll view: dragging, coasting, springing back, normalized position and
 * clipping by the mask. Row builds the shared scene, a masked window with wide content and one
 * button in it, and exposes the parts the tests read. Tests drag through the host, let time run,
 * then look at the content's X, which starts at 0 and falls to -1200 at the far end.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class UiScrollViewTests
{
    /// <summary>
    /// Screen centre and also the middle of the list window, so drags starting here begin inside
    /// it.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>A 600×200 window over a row of content 1800 wide, its left edge on the window's left edge.</summary>
    private sealed class Row
    {
        public Row(Action<UiScrollView>? setup = null)
        {
            // The build callback has run by the time Host returns, so View, Content, Item and
            // Recorder are set when the constructor ends.
            Host = UiFixture.Host(s => Build(s, setup));
        }

        public HeadlessHost Host { get; }

        public UiScrollView View { get; private set; } = null!;

        public UiRect Content { get; private set; } = null!;

        public DragRecorder Recorder { get; private set; } = null!;

        public List<string> Clicks { get; } = new();

        public UiButton Item { get; private set; } = null!;

        public float X => Content.AnchoredPosition.X;

        private void Build(Scene s, Action<UiScrollView>? setup)
        {
            var canvas = s.Canvas();
            var list = s.Rect("list", canvas, Vector2.Zero, new Vector2(600, 200));
            list.Add<UiImage>();
            list.Add<UiMask>();
            var content = s.Create("content", list.Transform);
            Content = content.Add<UiRect>(r =>
            {
                r.Anchor(new Vector2(0, 0.5f));
                r.Pivot = new Vector2(0, 0.5f);
                r.SizeDelta = new Vector2(1800, 200);
            });
            Item = s.Button("item", content, new Vector2(300, 0), new Vector2(150, 150), Clicks);
            // Anchored to the content's left edge in place of its middle, so the item's centre
            // starts at 340 + 300 = 640 on the screen. Drags from the screen centre therefore
            // begin on this button.
            Item.Owner.Require<UiRect>().Anchor(new Vector2(0, 0.5f));
            View = list.Add<UiScrollView>(v =>
            {
                v.Content = Content;
                v.Vertical = false;
                // Runs last, so a test can override the defaults set above.
                setup?.Invoke(v);
            });
            // Sits on the same object as the scroll view to show that both receive the drag.
            Recorder = list.Add<DragRecorder>();
        }
    }

    [Fact]
    public void ScriptedDrag_RaisesBeginDragAndEnd_WithPositions_AndTheContentFollowsTheFinger()
    {
        var row = new Row(v => v.Inertia = false);
        var journal = new List<string>();
        row.View.DragStarted += e => journal.Add($"begin {e.Position.X}");
        row.View.Dragged += e => journal.Add($"drag {e.Position.X}");
        row.View.DragEnded += e => journal.Add($"end {e.Position.X}");

        // Ten frames of 20 pixels sideways. The drag also goes 30 down, which must not move the
        // content because vertical scrolling is off.
        row.Host.Drag(Centre, Centre - new Vector2(200, 30), frames: 10);

        // The first 20-pixel step crosses the drag threshold, so begin and the first drag are both
        // at 620; ten drags and one end follow, twelve entries in all.
        Assert.Equal("begin 620", journal[0]);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"drag {640 - 20 * i}"), journal.Skip(1).Take(10));
        Assert.Equal(new[] { "end 440" }, journal.Skip(11));
        Assert.Equal(-200, row.X, 3);
        Assert.Equal(0, row.Content.AnchoredPosition.Y);
        // Components beside the scroll view get the same drag.
        Assert.Equal("begin 640->620", row.Recorder.Journal[0]);
        Assert.Equal("end 440", row.Recorder.Journal[^1]);
    }

    [Fact]
    public void LetGoWhileMoving_TheContentCoastsAndSlowsToAStop()
    {
        var row = new Row();
        row.Host.Drag(Centre, Centre - new Vector2(200, 0), frames: 10);
        var released = row.X;
        var speed = row.View.Velocity.X;
        Assert.True(speed < -800, $"velocity {speed}");

        row.Host.RunSeconds(1);
        // About 13.5 % of the speed is left after a second of coasting.
        Assert.InRange(row.View.Velocity.X / speed, 0.10f, 0.17f);
        Assert.True(row.X < released - 300, $"coasted only to {row.X}");

        row.Host.RunSeconds(3);
        // The velocity has to reach exactly zero and not just get small, otherwise the content
        // would keep creeping and the exact comparison below would fail.
        Assert.Equal(Vector2.Zero, row.View.Velocity);
        var rest = row.X;
        row.Host.RunFrames(10);
        Assert.Equal(rest, row.X);
    }

    [Fact]
    public void WithoutInertia_OrAfterStopMovement_TheContentStaysWhereItWasLeft()
    {
        var still = new Row(v => v.Inertia = false);
        still.Host.Drag(Centre, Centre - new Vector2(200, 0), frames: 10);
        still.Host.RunSeconds(1);
        Assert.Equal(-200, still.X, 3);

        var stopped = new Row();
        stopped.Host.Drag(Centre, Centre - new Vector2(200, 0), frames: 10);
        // Inertia is on here, so without this call the content would coast on after the release.
        stopped.View.StopMovement();
        var at = stopped.X;
        stopped.Host.RunSeconds(1);
        Assert.Equal(at, stopped.X);
    }

    [Fact]
    public void PulledPastTheEnd_TheContentStretchesLess_ThenSpringsBack()
    {
        var row = new Row();
        // The finger stays down, so the stretched position can be read before the spring acts. A
        // 200-pixel pull past the start must move the content, but by clearly less than 200.
        row.Host.Drag(Centre, Centre + new Vector2(200, 0), frames: 10, lift: false);
        Assert.InRange(row.X, 20, 150);
        row.Host.Lift();
        row.Host.RunSeconds(1);
        Assert.Equal(0, row.X, 1);
    }

    [Fact]
    public void Scrolling_RunsWhileTheGameIsFrozen()
    {
        var row = new Row();
        // A time scale of 0 stops game time, so coasting has to run on unscaled time.
        row.Host.Runtime.Time.Scale = 0;
        row.Host.Drag(Centre, Centre - new Vector2(200, 0), frames: 10);
        var released = row.X;
        row.Host.RunSeconds(0.5f);
        Assert.True(row.X < released - 100);
    }

    [Fact]
    public void DraggingFromAButtonInTheList_ScrollsWithoutClicking_WhileATapClicks()
    {
        var row = new Row(v => v.Inertia = false);
        var item = UiClicks.CentreOf(row.Item.Owner);

        row.Host.Drag(item, item - new Vector2(120, 0), frames: 6);
        Assert.Empty(row.Clicks);
        // Once the scroll view takes over the drag, the button must drop its press, or it would
        // stay stuck down.
        Assert.False(row.Item.IsPressed);
        Assert.Equal(-120, row.X, 3);

        // A wobble smaller than the drag threshold is still a tap.
        var moved = UiClicks.CentreOf(row.Item.Owner);
        // The button has moved with the content, so its centre was read again. The move is 5
        // pixels long (4, 3), and the content must stay at -120.
        row.Host.Drag(moved, moved + new Vector2(4, 3), frames: 2);
        Assert.Equal(new[] { "item" }, row.Clicks);
        Assert.Equal(-120, row.X, 3);
    }

    [Fact]
    public void NormalizedPosition_RunsFromTheStartToTheEndOfTheContent()
    {
        var row = new Row();
        Assert.Equal(0, row.View.HorizontalNormalizedPosition, 3);

        row.View.HorizontalNormalizedPosition = 1;
        // The content can travel 1800 - 600 = 1200 units, so the end is at -1200, and -300 below
        // is a quarter of the way.
        Assert.Equal(-1200, row.X, 2);

        row.Content.AnchoredPosition = new Vector2(-300, 0);
        Assert.Equal(0.25f, row.View.NormalizedPosition.X, 3);
    }

    [Fact]
    public void ContentOutsideTheMask_IsNotHit()
    {
        var row = new Row();
        row.View.HorizontalNormalizedPosition = 0;
        // Move the item off the right edge of the 600-wide window (the window ends at x = 940).
        row.Item.Owner.Require<UiRect>().AnchoredPosition = new Vector2(700, 0);
        var events = UiEventSystem.Of(row.Host.Runtime);
        // The item is centred at x = 1040, still on the screen but past the window's edge at 940,
        // so the mask has to hide it from the hit test.
        Assert.Null(events.TopmostAt(new Vector2(340 + 700, 360)));
        row.Item.Owner.Require<UiRect>().AnchoredPosition = new Vector2(500, 0);
        // At 840 the item covers 765..915, wholly inside the window, and is hit again.
        Assert.Equal("item", events.TopmostAt(new Vector2(340 + 500, 360))!.Name);
    }
}
