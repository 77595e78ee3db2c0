/*
 * Checks how marked panels become rectangles built from whole tiles. Each test resets a
 * CoverageTiles to a window size, marks panels and collects the rectangles. The theory compares
 * them with a simple per-point calculation using TileOf and TileEnd, while the other tests compare
 * exact rectangles, with and without a mask.
 */
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class CoverageTilesTests
{
    private const int Tile = 32;

    /// <summary>
    /// The window's 720 pixels make 22.5 tiles, so the bottom or top row is cut short; the
    /// whole-window and overhanging layouts reach that edge.
    /// </summary>
    public static TheoryData<string, ScreenRect[]> Layouts => new()
    {
        { "one panel inside a tile", [new ScreenRect(40, 40, 10, 10)] },
        { "a panel across tile edges", [new ScreenRect(30, 30, 70, 5)] },
        { "two panels with a gap", [new ScreenRect(0, 0, 40, 40), new ScreenRect(200, 0, 40, 40)] },
        { "an L of two panels", [new ScreenRect(0, 0, 200, 30), new ScreenRect(0, 0, 30, 200)] },
        { "the whole window", [new ScreenRect(0, 0, 1280, 720)] },
        { "a panel hanging off the right and top edges", [new ScreenRect(1250, 700, 100, 100)] },
        { "nothing", [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_rectangles_cover_every_marked_tile_once_and_nothing_else(string layout, ScreenRect[] panels)
    {
        var tiles = new CoverageTiles(Tile);
        tiles.Reset(1280, 720);
        foreach (var panel in panels)
            tiles.Mark(panel);
        var rects = new List<ScreenRect>();
        tiles.Rectangles(rects);

        // Steps of 8 test sixteen points in each full tile, and the added 0.5 keeps them off the
        // tile edges.
        for (var y = 0; y < 720; y += 8)
        {
            for (var x = 0; x < 1280; x += 8)
            {
                var point = new System.Numerics.Vector2(x + 0.5f, y + 0.5f);
                // A tile counts as marked if a panel touches any of it. A panel at x 30, 70 wide,
                // takes tiles 0 to 3, since 30 / 32 rounds down to 0 and 100 / 32 rounds up to an
                // end of 4.
                var marked = panels.Any(p => TileOf(p.X) <= x / Tile && x / Tile < TileEnd(p.X + p.Width) && TileOf(p.Y) <= y / Tile && y / Tile < TileEnd(p.Y + p.Height));
                Assert.True(marked == rects.Any(r => r.Contains(point)), $"{layout}: pixel {x},{y}");
                Assert.True(rects.Count(r => Inside(r, point)) <= 1, $"{layout}: pixel {x},{y} is covered twice");
            }
        }

        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 1280 && r.Y + r.Height <= 720, $"{layout}: {r} leaves the window"));
    }

    [Fact]
    public void A_block_of_marked_tiles_comes_out_as_one_rectangle()
    {
        var tiles = new CoverageTiles(Tile);
        tiles.Reset(1280, 720);
        // Already on tile edges, 4 tiles by 3, so the result equals the panel itself.
        tiles.Mark(new ScreenRect(64, 64, 128, 96));
        var rects = new List<ScreenRect>();
        tiles.Rectangles(rects);
        Assert.Equal([new ScreenRect(64, 64, 128, 96)], rects);
    }

    [Fact]
    public void A_mask_keeps_only_the_tiles_inside_or_outside_it()
    {
        var picture = new CoverageTiles(Tile);
        picture.Reset(320, 64);
        picture.Mark(new ScreenRect(0, 0, 320, 32));
        var live = new CoverageTiles(Tile);
        live.Reset(320, 64);
        live.Mark(new ScreenRect(96, 0, 32, 32));
        var inside = new List<ScreenRect>();
        var outside = new List<ScreenRect>();
        // The picture fills the top row of ten tiles and the mask holds only tile 3, from 96 to
        // 128. Inside leaves that tile; outside leaves the 96 pixels before it and the 192 after
        // it.
        picture.Rectangles(inside, live, true);
        picture.Rectangles(outside, live, false);
        Assert.Equal([new ScreenRect(96, 0, 32, 32)], inside);
        Assert.Equal([new ScreenRect(0, 0, 96, 32), new ScreenRect(128, 0, 192, 32)], outside.OrderBy(r => r.X));
        Assert.True(live.Covers(new ScreenRect(100, 4, 20, 20)));
        // This one reaches x 140, past the mask's edge at 128, and partial cover is not enough.
        Assert.False(live.Covers(new ScreenRect(100, 4, 40, 20)));
    }

    private static int TileOf(float v) => (int)MathF.Floor(v / Tile);

    /// <summary>
    /// One past the last tile touched, so a panel ending exactly on an edge does not claim the next
    /// tile.
    /// </summary>
    private static int TileEnd(float v) => (int)MathF.Ceiling(v / Tile);

    // Strictly inside, so two rectangles that only share an edge do not count as overlapping.
    private static bool Inside(ScreenRect r, System.Numerics.Vector2 p) => p.X > r.X && p.X < r.X + r.Width && p.Y > r.Y && p.Y < r.Y + r.Height;
}
