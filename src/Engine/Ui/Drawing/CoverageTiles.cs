namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// The parts of the screen a kept UI picture has anything in, as a grid of square tiles, handed out
/// as few rectangles as rows allow: putting the picture on screen then fills only those pixels.
/// Pure, so it is tested without a window.
/// </summary>
public sealed class CoverageTiles
{
    private readonly int tile;
    private bool[] marks = [];
    private List<ScreenRect> open = new();
    private List<ScreenRect> growing = new();
    private int columns;
    private int rows;
    private int width;
    private int height;

    /// <param name="tileSize">Edge of a tile in pixels.</param>
    public CoverageTiles(int tileSize) => tile = tileSize;

    /// <summary>Empties the grid for a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels.</summary>
    public void Reset(int screenWidth, int screenHeight)
    {
        width = Math.Max(0, screenWidth);
        height = Math.Max(0, screenHeight);
        columns = (width + tile - 1) / tile;
        rows = (height + tile - 1) / tile;
        if (marks.Length < columns * rows)
            marks = new bool[columns * rows];
        Array.Clear(marks, 0, columns * rows);
    }

    /// <summary>Marks every tile the rectangle (screen pixels, y up) touches.</summary>
    public void Mark(ScreenRect area)
    {
        if (area.Width <= 0 || area.Height <= 0 || float.IsNaN(area.X) || float.IsNaN(area.Y))
            return;
        var x0 = Math.Clamp((int)MathF.Floor(area.X / tile), 0, columns);
        var x1 = Math.Clamp((int)MathF.Ceiling((area.X + area.Width) / tile), 0, columns);
        var y0 = Math.Clamp((int)MathF.Floor(area.Y / tile), 0, rows);
        var y1 = Math.Clamp((int)MathF.Ceiling((area.Y + area.Height) / tile), 0, rows);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
                marks[y * columns + x] = true;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with rectangles (screen pixels, y up, inside the screen) that cover every
    /// marked tile and nothing else: runs of marked tiles along each row, a run joined with the same run
    /// in the row below it.
    /// </summary>
    public void Rectangles(List<ScreenRect> into) => Rectangles(into, null, false);

    /// <summary>
    /// As <see cref="Rectangles(List{ScreenRect})"/>, counting only the marked tiles that <paramref name="mask"/> (a grid of the
    /// same screen) has marked too when <paramref name="inside"/>, or has not marked otherwise.
    /// </summary>
    public void Rectangles(List<ScreenRect> into, CoverageTiles? mask, bool inside)
    {
        into.Clear();
        open.Clear();
        for (var y = 0; y < rows; y++)
        {
            growing.Clear();
            var x = 0;
            while (x < columns)
            {
                if (!Counts(y * columns + x, mask, inside))
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < columns && Counts(y * columns + x, mask, inside))
                    x++;
                growing.Add(Grow(start * tile, Math.Min(x * tile, width), y));
            }

            // Rectangles of the row below that no run of this row continued are finished.
            into.AddRange(open);
            (open, growing) = (growing, open);
        }

        into.AddRange(open);
    }

    /// <summary>Whether every tile the rectangle touches is marked.</summary>
    public bool Covers(ScreenRect area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return true;
        var x0 = Math.Clamp((int)MathF.Floor(area.X / tile), 0, columns);
        var x1 = Math.Clamp((int)MathF.Ceiling((area.X + area.Width) / tile), 0, columns);
        var y0 = Math.Clamp((int)MathF.Floor(area.Y / tile), 0, rows);
        var y1 = Math.Clamp((int)MathF.Ceiling((area.Y + area.Height) / tile), 0, rows);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (!marks[y * columns + x])
                    return false;
            }
        }

        return true;
    }

    private bool Counts(int index, CoverageTiles? mask, bool inside) =>
        marks[index] && (mask is null || (mask.marks.Length > index && mask.marks[index]) == inside);

    // A run over the same columns as one of the row below grows that rectangle instead of starting its own.
    private ScreenRect Grow(int left, int right, int row)
    {
        var bottom = row * tile;
        var top = Math.Min((row + 1) * tile, height);
        for (var i = 0; i < open.Count; i++)
        {
            var r = open[i];
            if (r.X == left && r.X + r.Width == right)
            {
                open.RemoveAt(i);
                return r with { Height = top - r.Y };
            }
        }

        return new ScreenRect(left, bottom, right - left, top - bottom);
    }
}
