/*
 * Keeps a picture in one byte array, where Set and Fill turn float channels into bytes and Get
 * turns them back, so colours return in steps of 1/255.
 */
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Imaging;

/// <summary>An RGBA8 picture in memory, row 0 at the top. Textures and sprites are painted into these in code.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major RGBA bytes.</summary>
    public byte[] Pixels { get; }

    public void Set(int x, int y, Rgba c)
    {
        // As uint a negative coordinate becomes huge, so one comparison per axis skips points
        // beyond either edge.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        // Four bytes per pixel: in a picture 4 wide, (1, 2) starts at byte 36.
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Rgba Get(int x, int y)
    {
        // Needs x and y inside the picture; unlike Set, nothing is checked first.
        var i = (y * Width + x) * 4;
        return new Rgba(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void Fill(Rgba c)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                Set(x, y, c);
        }
    }

    /// <summary>
    /// Clamps after rounding: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
