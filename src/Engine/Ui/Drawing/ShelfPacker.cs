namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Hands out rectangles of a fixed area row by row: each shelf is as tall as the first rectangle put on it
/// (rounded up, so lines of one size share a shelf) and fills left to right. Space is only won back by <see cref="Clear"/>.
/// </summary>
internal sealed class ShelfPacker
{
    private const int HeightStep = 8;

    // Empty pixels between neighbours, so bilinear sampling of turned text never picks up the next slot.
    private const int Gap = 2;

    private readonly List<(int Top, int Height, int Used)> shelves = new();
    private int nextTop;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public void Clear()
    {
        shelves.Clear();
        nextTop = 0;
    }

    /// <summary>A free rectangle of at least the given size, or null when the area is full.</summary>
    public AtlasSlot? Take(int width, int height)
    {
        if (width > Width || height > Height)
            return null;
        var rowHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            // A much taller shelf would waste its height on a short line.
            if (shelf.Height < height || shelf.Height > rowHeight * 2 || shelf.Used + width > Width)
                continue;
            shelves[i] = shelf with { Used = shelf.Used + width + Gap };
            return new AtlasSlot(shelf.Used, shelf.Top, width, shelf.Height);
        }

        if (nextTop + rowHeight > Height)
            return null;
        shelves.Add((nextTop, rowHeight, width + Gap));
        var slot = new AtlasSlot(0, nextTop, width, rowHeight);
        nextTop += rowHeight + Gap;
        return slot;
    }
}
