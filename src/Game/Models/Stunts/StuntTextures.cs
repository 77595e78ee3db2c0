using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;

namespace RouteTen.Game.Models.Stunts;

/// <summary>Pictures painted for the stunt props.</summary>
public static class StuntTextures
{
    private static readonly Lazy<PixelImage> bullseye = new(() => PaintBullseye(256));

    /// <summary>Red and white rings around a red centre, for the cannon's landing target.</summary>
    public static PixelImage Bullseye => bullseye.Value;

    private static PixelImage PaintBullseye(int size)
    {
        var image = new PixelImage(size, size);
        var red = new Rgba(0.86f, 0.12f, 0.1f);
        var white = new Rgba(0.96f, 0.96f, 0.94f);
        var half = size * 0.5f;
        const int bands = 5;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var r = MathF.Sqrt(dx * dx + dy * dy) * bands;
                // Soften the band edges over about a pixel so the rings do not shimmer.
                var edge = MathF.Abs(r - MathF.Round(r)) * half / bands;
                var band = (int)MathF.Floor(r);
                var colour = band % 2 == 0 ? red : white;
                var other = band % 2 == 0 ? white : red;
                var t = Math.Clamp(edge, 0f, 1f);
                image.Set(x, y, r >= bands ? white : Rgba.Lerp(Rgba.Lerp(colour, other, 0.5f), colour, t));
            }
        }

        return image;
    }
}
