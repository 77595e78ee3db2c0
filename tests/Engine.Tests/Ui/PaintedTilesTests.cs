/*
 * Checks how PaintedTiles.Sort divides a block of pixels into two grids: tiles solid in every
 * pixel go to one, tiles with any other paint to the other, and empty tiles to neither. Each case
 * in Pictures is drawn by Paint, sorted into two new grids from Grid, and then probed tile by
 * tile. The block lies away from the screen's origin, so the tests also cover the shift from block
 * to screen positions.
 */
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class PaintedTilesTests
{
    /// <summary>
    /// Sort and both grids must be given the same tile size. Left and Bottom are multiples of it,
    /// two columns and one row.
    /// </summary>
    private const int Tile = 32;

    // Where the block of pixels sits on screen: on the grid, but not at its origin.
    private const int Left = 64;
    private const int Bottom = 32;

    /// <summary>
    /// Packed with coverage in the top byte, then red, green and blue, which is how Paint takes
    /// them apart.
    /// </summary>
    private const uint SeeThroughBlack = 0x00000000;
    private const uint SolidWhite = 0xFFFFFFFF;
    private const uint HalfGrey = 0x80404040;
    /// <summary>
    /// Coverage of 254 out of 255: one such pixel is enough to keep its tile out of the solid grid.
    /// </summary>
    private const uint AlmostSolid = 0xFEFEFEFE;
    // Premultiplied colour with no coverage adds light to what lies below: it is paint.
    private const uint GlowWithoutCoverage = 0x00102030;

    /// <summary>Pictures of 128 × 96 pixels (4 × 3 tiles) unless sized otherwise, with the tiles (column, row) each should land in.</summary>
    public static TheoryData<string, (int W, int H), (int X, int Y, int W, int H, uint Rgba)[], (int, int)[], (int, int)[]> Pictures => new()
    {
        { "nothing painted", (128, 96), [], [], [] },
        { "solid exactly over two tiles", (128, 96), [(32, 32, 64, 32, SolidWhite)], [(1, 1), (2, 1)], [] },
        { "a solid panel off the grid", (128, 96), [(16, 0, 64, 32, SolidWhite)], [(1, 0)], [(0, 0), (2, 0)] },
        { "a soft shadow over everything", (128, 96), [(0, 0, 128, 96, HalfGrey)], [], Every(4, 3) },
        { "solid everywhere but one pixel", (128, 96), [(0, 0, 128, 96, SolidWhite), (100, 70, 1, 1, AlmostSolid)], Every(4, 3).Where(t => t != (3, 2)).ToArray(), [(3, 2)] },
        { "one pixel of light without coverage", (128, 96), [(5, 90, 1, 1, GlowWithoutCoverage)], [], [(0, 2)] },
        { "see-through black is nothing", (128, 96), [(0, 0, 128, 96, SeeThroughBlack)], [], [] },
        { "a block cut short by the window's edge", (100, 40), [(0, 0, 100, 40, SolidWhite), (0, 39, 1, 1, HalfGrey)], [(0, 0), (1, 0), (2, 0), (3, 0), (1, 1), (2, 1), (3, 1)], [(0, 1)] },
    };

    /// <summary>
    /// The panel off the grid spans x from 16 to 80: it fills column 1 (32 to 64) but only half of
    /// columns 0 and 2, which are therefore see-through. In the 100 × 40 block the last column is 4
    /// pixels wide and the upper row 8 high; such a cut tile is solid when the pixels it does have
    /// are solid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_tile_lands_by_what_is_painted_in_it(string picture, (int W, int H) size, (int X, int Y, int W, int H, uint Rgba)[] paint, (int, int)[] solidTiles, (int, int)[] seeThroughTiles)
    {
        var pixels = Paint(size.W, size.H, paint);
        var solid = Grid();
        var seeThrough = Grid();

        PaintedTiles.Sort(pixels, Left, Bottom, size.W, size.H, Tile, solid, seeThrough);

        // Counts cut tiles too: a height of 40 gives rows 0 and 1, a width of 100 gives columns 0
        // to 3.
        for (var row = 0; row * Tile < size.H; row++)
        {
            for (var column = 0; column * Tile < size.W; column++)
            {
                // A one-pixel probe, one pixel in from the tile's corner, touches no neighbour and
                // still fits the narrowest cut tile.
                var tile = new ScreenRect(Left + column * Tile + 1, Bottom + row * Tile + 1, 1, 1);
                // Compares both ways, so a tile marked without being listed fails as well as a
                // listed one left unmarked.
                Assert.True(solidTiles.Contains((column, row)) == solid.Covers(tile), $"{picture}: tile {column},{row} solid");
                Assert.True(seeThroughTiles.Contains((column, row)) == seeThrough.Covers(tile), $"{picture}: tile {column},{row} see-through");
            }
        }

        // Nothing is marked outside the block.
        Assert.False(solid.Covers(new ScreenRect(Left - 1, Bottom - 1, 1, 1)) || seeThrough.Covers(new ScreenRect(Left - 1, Bottom - 1, 1, 1)), picture);
    }

    [Fact]
    public void Rows_are_read_bottom_first()
    {
        // Paint only the top row of a two-tile-high block: it belongs to the upper tile.
        var pixels = Paint(32, 64, [(0, 63, 32, 1, SolidWhite)]);
        var solid = Grid();
        var seeThrough = Grid();

        PaintedTiles.Sort(pixels, Left, Bottom, 32, 64, Tile, solid, seeThrough);

        // Pixel row 63 lies in the upper tile (rows 32 to 63). The tile's other 31 rows are empty,
        // so it counts as see-through, not solid.
        Assert.True(seeThrough.Covers(new ScreenRect(Left + 1, Bottom + Tile + 1, 1, 1)));
        Assert.False(seeThrough.Covers(new ScreenRect(Left + 1, Bottom + 1, 1, 1)));
    }

    private static CoverageTiles Grid()
    {
        var grid = new CoverageTiles(Tile);
        // Must hold the whole block: the largest reaches x = 64 + 128 = 192 and y = 32 + 96 = 128.
        grid.Reset(320, 200);
        return grid;
    }

    private static (int, int)[] Every(int columns, int rows) =>
        Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(0, columns).Select(c => (c, r))).ToArray();

    // RGBA bytes, bottom row first, as a read-back of the picture gives them; later areas paint over earlier ones.
    private static byte[] Paint(int width, int height, (int X, int Y, int W, int H, uint Rgba)[] areas)
    {
        // A new array is all zeros, so pixels outside the areas stay see-through black.
        var pixels = new byte[width * height * 4];
        foreach (var a in areas)
        {
            // Areas are not clipped: they must lie inside the picture, as an x beyond the width
            // would run on into the next row.
            for (var y = a.Y; y < a.Y + a.H; y++)
            {
                for (var x = a.X; x < a.X + a.W; x++)
                {
                    var i = (y * width + x) * 4;
                    pixels[i] = (byte)(a.Rgba >> 16);
                    pixels[i + 1] = (byte)(a.Rgba >> 8);
                    pixels[i + 2] = (byte)a.Rgba;
                    pixels[i + 3] = (byte)(a.Rgba >> 24);
                }
            }
        }

        return pixels;
    }
}
