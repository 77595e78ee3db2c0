/*
 * Paints each picture pixel by pixel, choosing a colour from the pixel's place in a repeating
 * pattern and varying it with TextureNoise under fixed seeds. The named properties read Lazy
 * fields, so a picture is painted when first asked for and the same PixelImage is handed out from
 * then on; changing its pixels would change it for every user. The road and the parking bay start
 * as asphalt and are painted over, so their base must be finished first. Checker stands apart and
 * paints a new image on every call.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Surface pictures painted in code. Each tiles without a seam. The named ones are made once and
/// shared, so every material that uses, say, <see cref="Asphalt"/> uploads one texture.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>
    /// Pattern steps such as 128, 64 and 32 divide this evenly, which lets the patterns meet at the
    /// borders. Check the painters' fixed pixel distances before changing it.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Lazy runs its painter once even if several threads ask at the same time.
    /// </summary>
    private static readonly Lazy<PixelImage> asphalt = new(() => PaintAsphalt(Size, 11));
    private static readonly Lazy<PixelImage> road = new(PaintRoad);
    private static readonly Lazy<PixelImage> grass = new(PaintGrass);
    private static readonly Lazy<PixelImage> brick = new(PaintBrick);
    private static readonly Lazy<PixelImage> concrete = new(PaintConcrete);
    private static readonly Lazy<PixelImage> windows = new(PaintWindows);
    private static readonly Lazy<PixelImage> hazard = new(PaintHazardStripes);
    private static readonly Lazy<PixelImage> kerb = new(PaintKerb);
    private static readonly Lazy<PixelImage> crate = new(PaintCrate);
    private static readonly Lazy<PixelImage> parkingBay = new(PaintParkingBay);
    private static readonly Lazy<PixelImage> glow = new(PaintGlow);

    /// <summary>Dark tarmac with grit.</summary>
    public static PixelImage Asphalt => asphalt.Value;

    /// <summary>A two-lane road across the picture's width: white edge lines and a dashed centre line running along v.</summary>
    public static PixelImage LaneMarkings => road.Value;

    public static PixelImage Grass => grass.Value;

    /// <summary>Red bricks in running bond, eight courses over the picture.</summary>
    public static PixelImage Brick => brick.Value;

    /// <summary>Pale concrete slabs with faint joints.</summary>
    public static PixelImage Concrete => concrete.Value;

    /// <summary>A building front: a 4×4 grid of lit and dark windows in a rendered wall.</summary>
    public static PixelImage Windows => windows.Value;

    /// <summary>Yellow and black diagonal stripes, for ramps and barriers.</summary>
    public static PixelImage HazardStripes => hazard.Value;

    /// <summary>Red and white kerb blocks along u.</summary>
    public static PixelImage Kerb => kerb.Value;

    /// <summary>A wooden crate side: planks inside a frame.</summary>
    public static PixelImage Crate => crate.Value;

    /// <summary>Asphalt with a white bay outline, the opening at the bottom of the picture.</summary>
    public static PixelImage ParkingBay => parkingBay.Value;

    /// <summary>A soft white disc fading to transparent, for lights and flames.</summary>
    public static PixelImage Glow => glow.Value;

    /// <summary>A chequerboard of <paramref name="cells"/> × <paramref name="cells"/> squares (not shared: keep the result).</summary>
    public static PixelImage Checker(Rgba first, Rgba second, int cells = 8, int size = 128)
    {
        cells = Math.Max(1, cells);
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Multiplying before dividing fills the image even when cells does not divide
                // size: 3 cells over 128 pixels are 43, 43 and 42 wide. An even number of cells
                // keeps the colours alternating across a repeat.
                var odd = ((x * cells / size) + (y * cells / size)) % 2 == 1;
                image.Set(x, y, odd ? second : first);
            }
        }

        return image;
    }

    private static PixelImage PaintAsphalt(int size, int seed)
    {
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                image.Set(x, y, AsphaltAt(x, y, size, seed));
        }

        return image;
    }

    /// <summary>
    /// Grey from smooth noise plus single-pixel grit: a hash above 0.93 lightens the pixel by 0.08,
    /// one below 0.05 darkens it by 0.05, and the rest are left alone. Blue is raised by 4 percent
    /// for a cool tint.
    /// </summary>
    private static Rgba AsphaltAt(int x, int y, int size, int seed)
    {
        var n = TextureNoise.Fractal(x, y, size, 8, 4, seed);
        var grit = TextureNoise.Hash(x, y, seed + 7);
        var v = 0.2f + n * 0.09f + (grit > 0.93f ? 0.08f : grit < 0.05f ? -0.05f : 0f);
        return new Rgba(v, v, v * 1.04f);
    }

    private static PixelImage PaintRoad()
    {
        // Each asphalt-based picture passes its own seed, so the grain differs between them.
        var image = PaintAsphalt(Size, 23);
        var line = new Rgba(0.92f, 0.92f, 0.88f);
        var yellow = new Rgba(0.95f, 0.78f, 0.15f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Columns 10 to 15 and 240 to 245: six pixels wide, each ten pixels from its
                // border.
                var edge = x is >= 10 and < 16 || x is >= Size - 16 and < Size - 10;
                // Five columns, 126 to 130, painted for 80 rows and bare for 48. Two such periods
                // fill the height, so the dashes carry on across a repeat.
                var centre = Math.Abs(x - Size / 2) < 3 && (y % 128) < 80;
                if (!edge && !centre)
                    continue;
                var wear = TextureNoise.Fractal(x, y, Size, 16, 2, 5) * 0.25f;
                // Blends the paint towards the asphalt still stored at this pixel, so worn spots
                // show the road beneath: noise of 0.4 gives a wear of 0.1.
                image.Set(x, y, Rgba.Lerp(centre ? yellow : line, image.Get(x, y), wear));
            }
        }

        return image;
    }

    private static PixelImage PaintGrass()
    {
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var patch = TextureNoise.Fractal(x, y, Size, 4, 3, 41);
                var blade = TextureNoise.Hash(x, y, 43);
                // Broad patches set the base green, and the per-pixel hash is centred on 0.5 so
                // that it can lighten or darken. With both at 0.5, g is 0.49; red and blue are
                // fixed shares of it, which keeps the hue constant.
                var g = 0.38f + patch * 0.22f + (blade - 0.5f) * 0.1f;
                image.Set(x, y, new Rgba(g * 0.45f, g, g * 0.28f));
            }
        }

        return image;
    }

    private static PixelImage PaintBrick()
    {
        const int courses = 8;
        const int bricksPerCourse = 4;
        const int mortar = 3;
        var image = new PixelImage(Size, Size);
        var courseHeight = Size / courses;
        var brickWidth = Size / bricksPerCourse;
        for (var y = 0; y < Size; y++)
        {
            var course = y / courseHeight;
            // Odd courses move by half a brick, 32 pixels. The even number of courses means a
            // shifted last course meets an unshifted first one when the picture repeats.
            var shift = course % 2 == 1 ? brickWidth / 2 : 0;
            for (var x = 0; x < Size; x++)
            {
                // Wrapping keeps a brick whole across the border: in a shifted course, columns 224
                // to 255 and 0 to 31 both fall in brick 0 and so get the same tone.
                var bx = (x + shift) % Size;
                var brickIndex = bx / brickWidth;
                // Only the first three pixels of each brick and course are mortar; the neighbour's
                // own start closes the other side. Using bx moves the upright joints along with
                // the bricks.
                var inMortar = y % courseHeight < mortar || bx % brickWidth < mortar;
                var n = TextureNoise.Fractal(x, y, Size, 16, 2, 61);
                if (inMortar)
                {
                    var m = 0.68f + n * 0.1f;
                    image.Set(x, y, new Rgba(m, m * 0.97f, m * 0.92f));
                    continue;
                }

                // Hashed by brick and course rather than by pixel, so each brick has one tone.
                var tone = TextureNoise.Hash(brickIndex, course, 67) * 0.18f;
                var r = 0.55f + tone + n * 0.08f;
                image.Set(x, y, new Rgba(r, r * 0.42f, r * 0.32f));
            }
        }

        return image;
    }

    private static PixelImage PaintConcrete()
    {
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var n = TextureNoise.Fractal(x, y, Size, 8, 4, 71);
                // Two-pixel joints at 0 and 128 make four slabs. The far borders have none, as the
                // next repeat brings its own.
                var joint = x % 128 < 2 || y % 128 < 2;
                var v = 0.62f + n * 0.14f - (joint ? 0.18f : 0f);
                image.Set(x, y, new Rgba(v, v, v * 0.97f));
            }
        }

        return image;
    }

    private static PixelImage PaintWindows()
    {
        const int grid = 4;
        var image = new PixelImage(Size, Size);
        var cell = Size / grid;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                int cx = x % cell, cy = y % cell;
                var n = TextureNoise.Fractal(x, y, Size, 8, 2, 81);
                // In a 64-pixel cell the pane covers columns 12 to 51 and rows 10 to 45, leaving
                // more wall below it than above.
                var inPane = cx >= 12 && cx < cell - 12 && cy >= 10 && cy < cell - 18;
                if (!inPane)
                {
                    var w = 0.78f + n * 0.08f;
                    // A band three pixels wide around the pane, darkened to 85 percent. The pane
                    // itself has already been ruled out here.
                    var frame = (cx >= 9 && cx < cell - 9 && cy >= 7 && cy < cell - 15) ? 0.85f : 1f;
                    image.Set(x, y, new Rgba(w * frame, w * 0.93f * frame, w * 0.84f * frame));
                    continue;
                }

                // Hashed by cell, so a window is lit or dark as a whole.
                var lit = TextureNoise.Hash(x / cell, y / cell, 83) > 0.7f;
                // Brightens dark glass towards the upper right. Within the pane it runs from
                // -0.132 to 0.164, so even red, the lowest at 0.22, stays above zero.
                var sheen = (cx - cy) * 0.004f;
                var glass = lit ? new Rgba(0.95f, 0.86f, 0.55f) : new Rgba(0.22f + sheen, 0.32f + sheen, 0.45f + sheen);
                // Column 32 of the cell is dimmed to form an upright glazing bar.
                image.Set(x, y, cx == cell / 2 ? glass * 0.6f : glass);
            }
        }

        return image;
    }

    private static PixelImage PaintHazardStripes()
    {
        var image = new PixelImage(Size, Size);
        var yellow = new Rgba(0.98f, 0.78f, 0.1f);
        var black = new Rgba(0.08f, 0.08f, 0.08f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Points with equal x + y share a stripe, giving diagonals 64 pixels wide along
                // either axis. Moving a whole picture skips four stripes, an even number, so the
                // colours match at the borders.
                var stripe = ((x + y) / (Size / 4)) % 2 == 0;
                var n = TextureNoise.Fractal(x, y, Size, 16, 2, 91) * 0.12f;
                image.Set(x, y, (stripe ? yellow : black) * (0.94f + n));
            }
        }

        return image;
    }

    private static PixelImage PaintKerb()
    {
        var image = new PixelImage(Size, Size / 4);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var red = (x / (Size / 4)) % 2 == 0;
                // The picture is 64 rows high, so y is multiplied by 4 to take the noise across
                // the same span as x.
                var n = TextureNoise.Fractal(x, y * (Size / image.Height), Size, 16, 2, 95) * 0.1f;
                image.Set(x, y, (red ? new Rgba(0.78f, 0.12f, 0.1f) : new Rgba(0.93f, 0.93f, 0.9f)) * (0.92f + n));
            }
        }

        return image;
    }

    private static PixelImage PaintCrate()
    {
        const int border = 20;
        const int planks = 5;
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The noise takes 6 steps across but 80 down, which stretches the grain into
                // streaks along the planks.
                var grain = TextureNoise.Value(x * 6f / Size, y * 80f / Size, 6, 80, 101);
                // A 20-pixel border plus a diagonal brace from the top left corner to the bottom
                // right.
                var frame = x < border || y < border || x >= Size - border || y >= Size - border || Math.Abs(x - y) < border / 2;
                // Two dark rows every 51 pixels. Those at rows 0 and 255 fall under the frame, so
                // four gaps show between five planks.
                var gap = !frame && y % (Size / planks) < 2;
                var wood = frame ? 0.5f + grain * 0.12f : 0.62f + grain * 0.15f;
                var c = new Rgba(wood, wood * 0.7f, wood * 0.42f);
                image.Set(x, y, gap ? c * 0.45f : c);
            }
        }

        return image;
    }

    private static PixelImage PaintParkingBay()
    {
        var image = PaintAsphalt(Size, 29);
        var paint = new Rgba(0.93f, 0.93f, 0.9f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Left, right and top only; the bottom stays open as the way in.
                var line = x < 8 || x >= Size - 8 || y < 8;
                if (line)
                    image.Set(x, y, paint * (0.9f + TextureNoise.Hash(x, y, 31) * 0.1f));
            }
        }

        return image;
    }

    private static PixelImage PaintGlow()
    {
        const int size = 64;
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the disc symmetrical: the first and last columns
                // give -0.984 and 0.984.
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Clamped because the corners lie further than 1 from the centre.
                var a = MathF.Max(0, 1 - d);
                // Colour stays white and only alpha fades. The smooth curve levels out at both
                // ends, so the disc has no hard rim: halfway out alpha is 0.5, and at three
                // quarters about 0.16.
                image.Set(x, y, new Rgba(1, 1, 1, a * a * (3 - 2 * a)));
            }
        }

        return image;
    }
}
