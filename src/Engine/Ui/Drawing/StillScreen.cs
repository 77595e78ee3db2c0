using System.Numerics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Decides, from what each element of the screen looks like this frame, how the UI is painted. A screen
/// whose elements have stood still is drawn once into a kept picture and put on screen from it. Elements
/// still changing (a pulsing button, a countdown, a sliding card) are drawn afresh each frame, but only
/// over the tiles they can reach (<see cref="LiveTiles"/>): there the screen is made of a picture of the
/// elements drawn before the first changing one, the changing span itself, and a picture of those drawn
/// after it, so it looks exactly as if every element were drawn. A screen whose elements nearly all change
/// (a driving HUD, one just opened) is painted directly, since keeping it would only add the cost of the
/// pictures. Pure, so it is tested without a window.
/// </summary>
public sealed class StillScreen
{
    /// <summary>Frames an element must stay unchanged before it no longer counts as changing.</summary>
    /// <remarks>Long enough that a label changed once a second (a countdown) stays changing, and its screen is not kept afresh each time.</remarks>
    public const int QuietFrames = 90;

    /// <summary>Frames a screen that gained or lost elements (or changed size) waits before it is kept.</summary>
    public const int SettleFrames = 8;

    private const int TileSize = 32;

    private readonly List<PaintRecord> previous = new();
    private readonly List<PaintRecord> kept = new();
    private int[] lastChanged = [];
    private bool[] reaches = [];
    private Vector2 previousSize;
    private Vector2 keptSize;
    private bool hasKept;
    private int keptStart;
    private int keptEnd;
    private int frame;

    /// <summary>The tiles the changing elements can reach, as of the last <see cref="PaintMode.Record"/>.</summary>
    public CoverageTiles LiveTiles { get; } = new(TileSize);

    /// <summary>Edge of the tiles, in pixels; kept pictures use the same grid.</summary>
    public static int Tile => TileSize;

    /// <summary>
    /// How to paint this frame's <paramref name="records"/> (in drawing order), each of which can touch the
    /// screen area of the same index in <paramref name="areas"/>, on a screen of <paramref name="screenSize"/> pixels.
    /// </summary>
    public PaintPlan Decide(List<PaintRecord> records, List<ScreenRect> areas, Vector2 screenSize)
    {
        frame++;
        var count = records.Count;
        Grow(count);
        // A screen that gained or lost elements, or changed size, starts afresh, but settles sooner than a change.
        var reshaped = previousSize != screenSize || previous.Count != count;
        for (var i = 0; i < count; i++)
        {
            if (reshaped)
                lastChanged[i] = frame - QuietFrames + SettleFrames;
            else if (records[i] != previous[i])
                lastChanged[i] = frame;
        }

        previous.Clear();
        previous.AddRange(records);
        previousSize = screenSize;

        var (start, end) = LiveRange(count);
        // Too little would be kept to pay for the pictures.
        if (count == 0 || (end - start) * 4 > count * 3)
            return new PaintPlan(PaintMode.Direct, 0, count);
        var sameSpan = hasKept && keptSize == screenSize && kept.Count == count && keptStart == start && keptEnd == end;
        if (sameSpan && SameOutside(records, start, end) && LiveStayInside(records, areas, start, end))
            return new PaintPlan(PaintMode.Reuse, start, end);

        // Kept again over the same span, the tiles grow to take in where the changing elements have been.
        if (!sameSpan)
        {
            LiveTiles.Reset((int)screenSize.X, (int)screenSize.Y);
            Array.Clear(reaches);
        }

        for (var i = start; i < end; i++)
        {
            if (IsChanging(i) || (sameSpan && records[i] != kept[i]))
            {
                LiveTiles.Mark(areas[i]);
                reaches[i] = true;
            }
        }

        kept.Clear();
        kept.AddRange(records);
        keptSize = screenSize;
        keptStart = start;
        keptEnd = end;
        hasKept = true;
        return new PaintPlan(PaintMode.Record, start, end);
    }

    /// <summary>Forgets the kept pictures (they were lost, or could not be made).</summary>
    public void Forget() => hasKept = false;

    private void Grow(int count)
    {
        if (lastChanged.Length >= count)
            return;
        var size = Math.Max(count, lastChanged.Length * 2);
        Array.Resize(ref lastChanged, size);
        Array.Resize(ref reaches, size);
    }

    private bool IsChanging(int i) => frame - lastChanged[i] < QuietFrames;

    // The span from the first to the last changing element; empty (at the end) when none is.
    private (int Start, int End) LiveRange(int count)
    {
        var start = 0;
        while (start < count && !IsChanging(start))
            start++;
        var end = count;
        while (end > start && !IsChanging(end - 1))
            end--;
        return start == end ? (count, count) : (start, end);
    }

    private bool SameOutside(List<PaintRecord> records, int start, int end)
    {
        for (var i = 0; i < start; i++)
        {
            if (records[i] != kept[i])
                return false;
        }

        for (var i = end; i < records.Count; i++)
        {
            if (records[i] != kept[i])
                return false;
        }

        return true;
    }

    // An element of the span that differs from its kept look must have been in the live tiles when the
    // pictures were made (so its old look is drawn over), and must still be inside them.
    private bool LiveStayInside(List<PaintRecord> records, List<ScreenRect> areas, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (records[i] != kept[i] && (!reaches[i] || !LiveTiles.Covers(areas[i])))
                return false;
        }

        return true;
    }
}
