namespace RouteTen.Engine.Imaging;

/// <summary>
/// A picture and all its smaller mip levels down to one pixel, laid end to end as the graphics
/// upload wants them (level 0 first; each level half the size of the one before, rounded down,
/// never below 1). Each pixel of a level is the average of the 2×2 (or 2×1, at an odd edge, the 3)
/// pixels under it, so a texture that tiles still tiles at every level.
/// </summary>
/// <remarks>
/// Made on the processor on purpose: a mip chain that the graphics driver generates itself keeps the
/// texture tied to that work on some software renderers, and every later frame that samples it waits.
/// </remarks>
public sealed class MipChain
{
    private MipChain(int width, int height, byte[] pixels, int levels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Levels = levels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How many levels there are, the full-size one included.</summary>
    public int Levels { get; }

    /// <summary>RGBA bytes of every level, one after another.</summary>
    public byte[] Pixels { get; }

    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    public static MipChain Of(PixelImage image) => Of(image.Pixels, image.Width, image.Height);

    /// <param name="pixels">Row-major RGBA bytes of the full-size level, <paramref name="width"/> × <paramref name="height"/>.</param>
    public static MipChain Of(byte[] pixels, int width, int height)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("The pixels do not match the size given.", nameof(pixels));
        var levels = LevelCount(width, height);
        var total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h))
            total += w * h * 4;
        var chain = new byte[total];
        Array.Copy(pixels, chain, pixels.Length);
        int from = 0, fromW = width, fromH = height;
        var to = pixels.Length;
        for (var level = 1; level < levels; level++)
        {
            int w = Half(fromW), h = Half(fromH);
            Shrink(chain, from, fromW, fromH, to, w, h);
            from = to;
            to += w * h * 4;
            fromW = w;
            fromH = h;
        }

        return new MipChain(width, height, chain, levels);
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    // Each target pixel averages the source pixels it covers: two along an axis that halves, and a
    // third where an odd size leaves one over at the end, or one where the axis is already 1.
    private static void Shrink(byte[] data, int from, int fromW, int fromH, int to, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var y0 = fromH == 1 ? 0 : y * 2;
            var y1 = fromH == 1 ? 0 : (y == h - 1 ? fromH - 1 : y * 2 + 1);
            for (var x = 0; x < w; x++)
            {
                var x0 = fromW == 1 ? 0 : x * 2;
                var x1 = fromW == 1 ? 0 : (x == w - 1 ? fromW - 1 : x * 2 + 1);
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    var count = 0;
                    for (var sy = y0; sy <= y1; sy++)
                    {
                        for (var sx = x0; sx <= x1; sx++)
                        {
                            sum += data[from + (sy * fromW + sx) * 4 + c];
                            count++;
                        }
                    }

                    data[to + (y * w + x) * 4 + c] = (byte)((sum + count / 2) / count);
                }
            }
        }
    }
}
