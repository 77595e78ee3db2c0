/*
 * Checks how StillScreen.Decide chooses for each frame between drawing directly, recording
 * pictures and reusing them with a span of changing elements drawn live. The nested Menu turns its
 * panels into paint records and areas and passes them to one StillScreen, whose memory of earlier
 * frames carries through the test. A test usually settles the menu, changes some panels and then
 * checks the modes, the live span or the live tiles. The number and order of frames matter, since
 * each decision rests on the frames before it.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class StillScreenTests
{
    private static readonly Vector2 Window = new(1280, 720);

    /// <summary>A menu of ten panels side by side across the bottom of the window, each 100 px wide.</summary>
    private sealed class Menu
    {
        /// <summary>
        /// The same image objects go into the records frame after frame, so a panel stays the same
        /// element while its look changes.
        /// </summary>
        private readonly UiImage[] parts = Enumerable.Range(0, 10).Select(_ => new UiImage()).ToArray();
        private readonly Rgba[] tints = Enumerable.Repeat(Rgba.White, 10).ToArray();
        /// <summary>
        /// Panels start 120 pixels apart and are 100 wide: panel 4 spans 480 to 580, and the last
        /// ends at 1180, inside the window.
        /// </summary>
        private readonly float[] lefts = Enumerable.Range(0, 10).Select(i => i * 120f).ToArray();
        private readonly bool[] hidden = new bool[10];

        public StillScreen Screen { get; } = new();

        public Vector2 Size { get; set; } = Window;

        /// <summary>
        /// Lowering this drops panels from the end of the list altogether, whereas Show keeps a
        /// hidden panel's place.
        /// </summary>
        public int Count { get; set; } = 10;

        public void Tint(int i, float alpha) => tints[i] = Rgba.White.WithAlpha(alpha);

        public void Move(int i, float left) => lefts[i] = left;

        /// <summary>Shows or hides a panel as the painter lists it: a hidden one holds its place with an empty area.</summary>
        public void Show(int i, bool shown) => hidden[i] = !shown;

        /// <summary>
        /// Builds both lists anew from the current state and asks for one decision. Entry i of each
        /// list must describe the same panel.
        /// </summary>
        public PaintPlan Frame()
        {
            var records = new List<PaintRecord>();
            var areas = new List<ScreenRect>();
            for (var i = 0; i < Count; i++)
            {
                // Both lists still get an entry, so the panels after a hidden one keep their index
                // and do not look changed.
                if (hidden[i])
                {
                    records.Add(PaintRecord.Hidden(parts[i]));
                    areas.Add(default);
                    continue;
                }

                // The position and size here must match the area added below.
                var frame = new RectFrame(Matrix3x2.CreateTranslation(lefts[i], 10), new Vector2(100, 40));
                records.Add(new PaintRecord(parts[i], frame, false, default, tints[i], default, null, Vector4.Zero, 0));
                areas.Add(new ScreenRect(lefts[i], 10, 100, 40));
            }

            return Screen.Decide(records, areas, Size);
        }

        /// <summary>
        /// The callback runs before its frame is decided, and its counter starts at 0 again with
        /// each call.
        /// </summary>
        public List<PaintMode> Frames(int n, Action<int>? each = null)
        {
            var modes = new List<PaintMode>();
            for (var f = 0; f < n; f++)
            {
                each?.Invoke(f);
                modes.Add(Frame().Mode);
            }

            return modes;
        }

        /// <summary>Runs until the screen is kept (so later frames show what a change does).</summary>
        public void Settle(Action<int>? each = null)
        {
            // SettleFrames direct frames, one that records and one that reuses: the two extra
            // frames leave the pictures made and in use.
            for (var f = 0; f < StillScreen.SettleFrames + 2; f++)
            {
                each?.Invoke(f);
                Frame();
            }
        }
    }

    [Fact]
    public void A_screen_that_stands_still_is_drawn_directly_while_it_settles_then_kept_once_and_reused()
    {
        var menu = new Menu();
        var modes = menu.Frames(StillScreen.SettleFrames + 20);
        Assert.All(modes.Take(StillScreen.SettleFrames), m => Assert.Equal(PaintMode.Direct, m));
        Assert.Equal(PaintMode.Record, modes[StillScreen.SettleFrames]);
        Assert.All(modes.Skip(StillScreen.SettleFrames + 1), m => Assert.Equal(PaintMode.Reuse, m));
    }

    [Fact]
    public void A_pulsing_element_is_drawn_live_between_the_pictures_while_the_rest_is_reused()
    {
        var menu = new Menu();
        // The alpha climbs from 0.5 to 0.85 in eight steps and drops back, so no two frames in a
        // row look the same.
        void Pulse(int f) => menu.Tint(4, 0.5f + 0.05f * (f % 8));
        menu.Settle(Pulse);
        PaintPlan plan = default;
        for (var f = 0; f < 30; f++)
        {
            Pulse(f + 3);
            plan = menu.Frame();
            Assert.NotEqual(PaintMode.Direct, plan.Mode);
            // The first frame may still record; from the second on, the pulse alone must not cause
            // new pictures.
            if (f > 0)
                Assert.Equal(PaintMode.Reuse, plan.Mode);
        }

        // The end is exclusive: (4, 5) is panel 4 alone, whose left edge is 4 × 120 = 480.
        Assert.Equal((4, 5), (plan.LiveStart, plan.LiveEnd));
        Assert.True(menu.Screen.LiveTiles.Covers(new ScreenRect(480, 10, 100, 40)));
        Assert.False(menu.Screen.LiveTiles.Covers(new ScreenRect(0, 10, 100, 40)));
    }

    [Fact]
    public void A_blinking_element_held_in_its_place_is_drawn_live_while_the_rest_is_reused()
    {
        var menu = new Menu();
        // Hidden two frames in ten, as the nitro flame flickers.
        void Blink(int f) => menu.Show(4, f % 10 >= 2);
        menu.Settle(Blink);
        // One full cycle of ten frames, so that the panel has been both hidden and shown before
        // the modes are checked.
        menu.Frames(10, f => Blink(f + 3));

        var modes = menu.Frames(30, f => Blink(f + 3));

        Assert.All(modes, m => Assert.Equal(PaintMode.Reuse, m));
        // Nothing changes in this extra frame, but the panel reappeared in the one before and so
        // is still in the live span.
        var plan = menu.Frame();
        Assert.Equal((4, 5), (plan.LiveStart, plan.LiveEnd));
        Assert.True(menu.Screen.LiveTiles.Covers(new ScreenRect(480, 10, 100, 40)));
        Assert.False(menu.Screen.LiveTiles.Covers(new ScreenRect(0, 10, 100, 40)));
    }

    [Theory]
    // A still panel changes once: the pictures show its old look, so they must be made again.
    [InlineData("tint a still panel")]
    // The pulsing panel slides to where its tiles do not reach: its old place is in the pictures' gap, its new one is not.
    [InlineData("move the live panel away")]
    // The window changes size: nothing kept fits it.
    [InlineData("resize")]
    public void A_change_the_pictures_do_not_show_is_never_reused(string change)
    {
        var menu = new Menu();
        void Pulse(int f) => menu.Tint(4, 0.5f + 0.05f * (f % 8));
        menu.Settle(Pulse);
        menu.Frames(3, Pulse);
        // The live panel pulses on as before, which by itself would allow reuse, so a refusal
        // below comes from the change made in the switch.
        Pulse(5);
        switch (change)
        {
            case "tint a still panel":
                // Panel 8 lies outside the live span (4, 5), so its old tint is in the pictures.
                menu.Tint(8, 0.3f);
                break;
            case "move the live panel away":
                menu.Move(4, 1000f);
                break;
            case "resize":
                menu.Size = new Vector2(1920, 1080);
                break;
        }

        // Drawing directly and recording anew are both right here; only the old pictures are ruled
        // out.
        Assert.NotEqual(PaintMode.Reuse, menu.Frame().Mode);
        // The change is made once, so with only the pulse going on the screen must settle and be
        // reused again.
        var after = menu.Frames(StillScreen.SettleFrames + 4, Pulse);
        Assert.Equal(PaintMode.Reuse, after[^1]);
    }

    [Fact]
    public void Panels_changed_while_the_screen_was_drawn_directly_are_not_shown_from_old_pictures()
    {
        var menu = new Menu();
        void Pulse(int f) => menu.Tint(4, 0.5f + 0.05f * (f % 8));
        menu.Settle(Pulse);
        menu.Frames(3, Pulse);
        // Nearly everything changes once (the screen is drawn directly), then the same span pulses again.
        for (var i = 0; i < 9; i++)
            menu.Tint(i, 0.3f);
        var modes = menu.Frames(StillScreen.QuietFrames + 2, Pulse);
        // Nine of the ten panels have just changed, too many to draw live over kept pictures.
        Assert.Equal(PaintMode.Direct, modes[0]);
        // The first frame that is not direct must record, as the older pictures show the former
        // tints. If there is no such frame the index is -1 and the next line throws, so the test
        // fails then too.
        var firstKept = modes.FindIndex(m => m != PaintMode.Direct);
        Assert.Equal(PaintMode.Record, modes[firstKept]);
    }

    [Fact]
    public void A_screen_whose_elements_nearly_all_change_is_always_drawn_directly()
    {
        var menu = new Menu();
        // Nine panels get a new alpha each frame, from 0.2 up to 0.79, and only the last stands
        // still.
        var modes = menu.Frames(60, f =>
        {
            for (var i = 0; i < 9; i++)
                menu.Tint(i, 0.2f + 0.01f * f);
        });
        Assert.All(modes, m => Assert.Equal(PaintMode.Direct, m));
    }

    [Fact]
    public void An_element_that_stops_changing_leaves_the_live_span_after_the_quiet_frames()
    {
        var menu = new Menu();
        menu.Settle(f => menu.Tint(2, 0.5f + 0.01f * f));
        var plans = new List<PaintPlan>();
        // Nothing is changed from here on, so the frames count the quiet time of panel 2.
        for (var f = 0; f < StillScreen.QuietFrames + 4; f++)
            plans.Add(menu.Frame());
        // The panel has only just stopped, so it is still drawn live.
        Assert.Equal((2, 3), (plans[0].LiveStart, plans[0].LiveEnd));
        var last = plans[^1];
        Assert.Equal(PaintMode.Reuse, last.Mode);
        // An equal start and end is an empty span: the whole screen now comes from the pictures.
        Assert.Equal(last.LiveStart, last.LiveEnd);
    }

    [Fact]
    public void An_element_that_appears_makes_the_screen_settle_again()
    {
        var menu = new Menu { Count = 9 };
        menu.Settle();
        menu.Count = 10;
        // A longer list starts the settling from the beginning, with the full run of direct
        // frames, unlike a panel that was hidden in its place.
        var modes = menu.Frames(StillScreen.SettleFrames + 2);
        Assert.All(modes.Take(StillScreen.SettleFrames), m => Assert.Equal(PaintMode.Direct, m));
        Assert.Equal(PaintMode.Record, modes[StillScreen.SettleFrames]);
    }
}
