/*
 * Turns a string into placed lines, holding no state of its own: all widths come from the caller's
 * delegate. Arrange breaks the text, shrinks and breaks again while best fit asks for it, then
 * places the lines at the final size. TryArrangeInPlace is a shortcut for one line that reuses an
 * existing block. It repeats Arrange's size, wrap and fit tests by hand, so a change to one must
 * be made in the other.
 */
using System.Numerics;
using System.Text;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Breaks a text into lines and places them in a rectangle by its alignment. The font is known only
/// through <c>measure</c> (a line's width at a font size, in the same units as the rectangle).
/// </summary>
public static class TextLayout
{
    public static TextBlock Arrange(
        string text, Vector2 area, float fontSize, float lineSpacing, TextAlignment alignment,
        bool wrap, bool bestFit, float minFontSize, Func<string, float, float> measure)
    {
        var size = MathF.Max(fontSize, 1f);
        var lines = Break(text, area.X, size, wrap, measure);
        if (bestFit)
        {
            // The floor is held between 1 and the asked size, so a minimum above the font size
            // means no shrinking. Text that still overflows at the floor is kept as it is.
            var floor = MathF.Max(MathF.Min(minFontSize, size), 1f);
            while (size > floor && !Fits(lines, area, size, lineSpacing, measure))
            {
                // Steps are 5% but at least one unit, so the loop ends: 40 goes to 38, then 36.1,
                // and below 20 it drops by 1.
                size = MathF.Max(floor, size - MathF.Max(1f, size * 0.05f));
                // Smaller glyphs may let more words share a line, so the breaks are found afresh
                // at each size.
                lines = Break(text, area.X, size, wrap, measure);
            }
        }

        var placed = new List<TextLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
            placed.Add(Place(lines[i], i, lines.Count, measure(lines[i], size), area, size, lineSpacing, alignment));
        return new TextBlock(size, placed);
    }

    /// <summary>
    /// Lays <paramref name="text"/> out again in <paramref name="block"/> when <see cref="Arrange"/> would make one line
    /// of it at the asked size (no line break, no wrap needed, nothing to shrink); otherwise leaves the block and returns false.
    /// </summary>
    public static bool TryArrangeInPlace(
        TextBlock block, string text, Vector2 area, float fontSize, float lineSpacing, TextAlignment alignment,
        bool wrap, bool bestFit, float minFontSize, Func<string, float, float> measure)
    {
        if (text.Contains('\n'))
            return false;
        var size = MathF.Max(fontSize, 1f);
        var width = measure(text, size);
        if (wrap && area.X > 0 && width > area.X)
            return false;
        var floor = MathF.Max(MathF.Min(minFontSize, size), 1f);
        // Same test as Fits with a line count of one; when it fails, Arrange has to do the
        // shrinking.
        if (bestFit && size > floor && !(size * lineSpacing <= area.Y + 0.01f && width <= area.X + 0.01f))
            return false;
        block.ReplaceWith(size, Place(text, 0, 1, width, area, size, lineSpacing, alignment));
        return true;
    }

    private static TextLine Place(string line, int index, int count, float width, Vector2 area, float size, float lineSpacing, TextAlignment alignment)
    {
        var lineHeight = size * lineSpacing;
        var total = count * lineHeight;
        // Y grows upwards from the area's bottom edge. With height 100, size 20, spacing 1.5 and
        // two centred lines, the total is 60, top is 80, the inset is 5, and the lines start at 75
        // and 45.
        var top = Row(alignment) switch
        {
            0 => area.Y,
            1 => (area.Y + total) * 0.5f,
            _ => total,
        };
        var inset = (lineHeight - size) * 0.5f;
        var x = Column(alignment) switch
        {
            0 => 0f,
            1 => (area.X - width) * 0.5f,
            _ => area.X - width,
        };
        return new TextLine(line, new Vector2(x, top - index * lineHeight - inset), width);
    }

    private static bool Fits(List<string> lines, Vector2 area, float size, float lineSpacing, Func<string, float, float> measure)
    {
        // The 0.01 of slack keeps a rounding error from costing a shrink step.
        if (lines.Count * size * lineSpacing > area.Y + 0.01f)
            return false;
        foreach (var line in lines)
        {
            if (measure(line, size) > area.X + 0.01f)
                return false;
        }

        return true;
    }

    private static List<string> Break(string text, float width, float size, bool wrap, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        // Blank paragraphs stay as empty lines, so they take up height, and an empty text gives
        // one line.
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || width <= 0 || measure(paragraph, size) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length == 0)
                {
                    // The first word goes in unmeasured, so one wider than the area overflows
                    // instead of being split. Empty words from leading spaces leave the line empty
                    // and vanish.
                    line.Append(word);
                    continue;
                }

                var candidate = line + " " + word;
                if (measure(candidate, size) <= width)
                {
                    line.Append(' ').Append(word);
                }
                else
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
            }

            // The loop adds a line only when the next word overflows it, so the last one is still
            // pending here.
            lines.Add(line.ToString());
        }

        return lines;
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Row(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Column(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };
}
