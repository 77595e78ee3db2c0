/*
 * Checks the order in which draws are sent out so that equal states end up next to each other
 * without changing what lies on top. Every test lists slots in painting order and compares the
 * indices that DrawBatching.Order returns. A slot may move forward to join an earlier one with the
 * same state, provided it overlaps nothing it would jump over.
 */
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class DrawBatchingTests
{
    private static readonly DrawState Panel = new(1, false, default);
    private static readonly DrawState Icon = new(2, false, default);

    private static DrawSlot Image(DrawState state, float x, float y) => new(state, true, new ScreenRect(x, y, 100, 40));

    /// <summary>
    /// Shares texture id 1 with Panel and differs only in the last flag, which is enough to keep
    /// the two apart.
    /// </summary>
    private static readonly DrawState Atlas = new(1, false, default, true);

    /// <summary>
    /// Inset by 10 on every side, so a label at the same position as a 100 by 40 panel lies wholly
    /// on it. The false marks a draw that is not joined with others.
    /// </summary>
    private static DrawSlot Text(float x, float y) => new(default, false, new ScreenRect(x + 10, y + 10, 80, 20));

    private static DrawSlot Baked(DrawState state, float x, float y) => new(state, true, new ScreenRect(x + 10, y + 10, 80, 20));

    private static List<int> Order(params DrawSlot[] slots)
    {
        var order = new List<int>();
        DrawBatching.Order(slots, order, new List<bool>());
        return order;
    }

    [Fact]
    public void Panels_side_by_side_are_drawn_together_before_their_labels()
    {
        // The panels are 200 apart, so each can pass the earlier labels without covering them.
        var order = Order(Image(Panel, 0, 0), Text(0, 0), Image(Panel, 200, 0), Text(200, 0), Image(Panel, 400, 0), Text(400, 0));
        Assert.Equal(new[] { 0, 2, 4, 1, 3, 5 }, order);
    }

    [Fact]
    public void A_draw_is_never_pulled_in_front_of_something_it_overlaps()
    {
        // The second panel lies over the first one's label, so it must wait for the label.
        var order = Order(Image(Panel, 0, 0), Text(0, 0), Image(Panel, 50, 0), Image(Panel, 400, 0));
        // The label spans x 10 to 90 and the second panel starts at 50, so it stays behind; the
        // panel at 400 is clear of both and joins the first.
        Assert.Equal(new[] { 0, 3, 1, 2 }, order);
    }

    [Fact]
    public void Only_draws_with_the_same_texture_and_clip_are_joined()
    {
        var clipped = new DrawState(1, true, new ScreenRect(0, 0, 50, 50));
        // Rows 100 apart never overlap, so state alone decides: the clipped panel has Panel's
        // texture but still goes out by itself.
        var order = Order(Image(Panel, 0, 0), Image(Icon, 0, 100), Image(clipped, 0, 200), Image(Panel, 0, 300), Image(Icon, 0, 400));
        Assert.Equal(new[] { 0, 3, 1, 4, 2 }, order);
    }

    [Fact]
    public void Texts_keep_their_turn()
    {
        var order = Order(Text(0, 0), Text(0, 100), Image(Panel, 0, 0), Text(0, 200));
        // Joining the texts would have moved the last one ahead of the image and given 0, 1, 3, 2.
        Assert.Equal(new[] { 0, 1, 2, 3 }, order);
    }

    [Fact]
    public void Baked_labels_on_side_by_side_panels_go_out_together_after_the_panels()
    {
        // Labels 3 and 5 can join label 1 because the panels beneath them have already gone out.
        var order = Order(Image(Panel, 0, 0), Baked(Atlas, 0, 0), Image(Panel, 200, 0), Baked(Atlas, 200, 0), Image(Panel, 400, 0), Baked(Atlas, 400, 0));
        Assert.Equal(new[] { 0, 2, 4, 1, 3, 5 }, order);
    }

    [Fact]
    public void A_baked_label_stays_behind_a_panel_drawn_over_it()
    {
        // The second label sits on the panel drawn before it, so it must wait for that panel.
        var order = Order(Baked(Atlas, 0, 0), Image(Panel, 300, 0), Baked(Atlas, 300, 0), Baked(Atlas, 600, 0));
        // The label at 600 touches nothing before it, so it passes the panel and joins the first
        // label.
        Assert.Equal(new[] { 0, 3, 1, 2 }, order);
    }

    [Fact]
    public void Baked_labels_are_not_joined_with_images_of_the_same_texture_or_across_clips()
    {
        // Same texture id but a different blending, and the same atlas under another clip: three calls.
        var clipped = Atlas with { Clipped = true, Clip = new ScreenRect(0, 0, 50, 50) };
        var order = Order(Baked(Atlas, 0, 0), Image(Panel, 0, 100), Baked(clipped, 0, 200), Baked(Atlas, 0, 300), Image(Panel, 0, 400));
        Assert.Equal(new[] { 0, 3, 1, 4, 2 }, order);
    }

    [Fact]
    public void A_span_is_batched_within_itself_and_never_takes_draws_from_outside_it()
    {
        // Painting the changing span of a kept screen: the panels before and after it are in pictures.
        var slots = new[] { Image(Panel, 0, 0), Image(Panel, 200, 0), Text(200, 0), Image(Panel, 400, 0), Image(Panel, 600, 0) };
        var order = new List<int>();
        // The end is exclusive: slots 1 to 3 take part, and the result keeps their indices in the
        // whole array. Panels 0 and 4 have the same state but stay out.
        DrawBatching.Order(slots, 1, 4, order, new List<bool>());
        Assert.Equal(new[] { 1, 3, 2 }, order);
    }
}
