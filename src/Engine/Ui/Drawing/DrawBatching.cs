namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Orders a screen's draws so that movable ones sharing a state follow each other (one draw call instead of
/// one per element), without changing what the screen shows: a draw is pulled forward only past draws whose
/// areas it does not touch. Pure, so it is tested without a window.
/// </summary>
public static class DrawBatching
{
    // How far ahead a batch looks for partners; keeps the work small on long screens.
    private const int LookAhead = 128;

    // Smoothed edges and bilinear sampling reach a little beyond an element's rectangle.
    private const float Margin = 2f;

    /// <summary>Fills <paramref name="order"/> with the indices of <paramref name="slots"/> in drawing order.</summary>
    public static void Order(IReadOnlyList<DrawSlot> slots, List<int> order, List<bool> placed) =>
        Order(slots, 0, slots.Count, order, placed);

    /// <summary>Fills <paramref name="order"/> with the indices from <paramref name="start"/> up to <paramref name="end"/> in drawing order; the rest stay where they are.</summary>
    public static void Order(IReadOnlyList<DrawSlot> slots, int start, int end, List<int> order, List<bool> placed)
    {
        order.Clear();
        placed.Clear();
        for (var i = 0; i < end; i++)
            placed.Add(i < start);
        for (var i = start; i < end; i++)
        {
            if (placed[i])
                continue;
            order.Add(i);
            placed[i] = true;
            var head = slots[i];
            if (!head.Movable)
                continue;
            var last = Math.Min(end, i + 1 + LookAhead);
            for (var j = i + 1; j < last; j++)
            {
                var candidate = slots[j];
                if (placed[j] || !candidate.Movable || candidate.State != head.State || IsCovered(slots, placed, i, j))
                    continue;
                order.Add(j);
                placed[j] = true;
            }
        }
    }

    /// <summary>Whether a draw still waiting between <paramref name="from"/> and <paramref name="j"/> touches draw j's area.</summary>
    private static bool IsCovered(IReadOnlyList<DrawSlot> slots, List<bool> placed, int from, int j)
    {
        var b = slots[j].Bounds;
        for (var k = from + 1; k < j; k++)
        {
            if (!placed[k] && Touch(slots[k].Bounds, b))
                return true;
        }

        return false;
    }

    private static bool Touch(ScreenRect a, ScreenRect b) =>
        a.X - Margin < b.X + b.Width && b.X - Margin < a.X + a.Width
        && a.Y - Margin < b.Y + b.Height && b.Y - Margin < a.Y + a.Height;
}
