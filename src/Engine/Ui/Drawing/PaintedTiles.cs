using System.Runtime.InteropServices;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Sorts the tiles of a kept picture by what was painted in them, from its pixels: tiles with nothing in
/// them need not go on screen at all, and tiles with nothing see-through can be written without blending;
/// both look exactly as if the whole picture were blended. Pure, so it is tested without a window.
/// </summary>
public static class PaintedTiles
{
    /// <summary>
    /// Marks, for the block of picture pixels <paramref name="rgba"/> (8-bit RGBA, rows of <paramref name="width"/>
    /// pixels, bottom row first) whose lower left corner is the screen pixel (<paramref name="x"/>, <paramref name="y"/>),
    /// every tile of <paramref name="solid"/>'s grid holding only fully covering pixels there, and every other tile with
    /// any paint in <paramref name="seeThrough"/>. The block must start on the tiles' grid.
    /// </summary>
    public static void Sort(ReadOnlySpan<byte> rgba, int x, int y, int width, int height, int tile, CoverageTiles solid, CoverageTiles seeThrough)
    {
        if (width <= 0 || height <= 0)
            return;
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(width * height * 4)]);
        for (var ty = 0; ty < height; ty += tile)
        {
            var rows = Math.Min(tile, height - ty);
            for (var tx = 0; tx < width; tx += tile)
            {
                var columns = Math.Min(tile, width - tx);
                var (painted, covering) = Look(pixels, width, tx, ty, columns, rows);
                if (!painted)
                    continue;
                var area = new ScreenRect(x + tx, y + ty, columns, rows);
                (covering ? solid : seeThrough).Mark(area);
            }
        }
    }

    // Whether any channel of any pixel is set, and whether every pixel covers fully (alpha 255).
    private static (bool Painted, bool Covering) Look(ReadOnlySpan<uint> pixels, int stride, int left, int bottom, int columns, int rows)
    {
        var opaqueAlpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var painted = false;
        var covering = true;
        for (var row = 0; row < rows; row++)
        {
            var line = pixels.Slice((bottom + row) * stride + left, columns);
            if (!painted && line.IndexOfAnyExcept(0u) >= 0)
                painted = true;
            if (covering)
            {
                foreach (var p in line)
                {
                    if ((p & opaqueAlpha) != opaqueAlpha)
                    {
                        covering = false;
                        break;
                    }
                }
            }

            if (painted && !covering)
                break;
        }

        return (painted, painted && covering);
    }
}
