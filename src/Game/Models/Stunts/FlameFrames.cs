using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.Models.Stunts;

/// <summary>Four flickering flame pictures for the nitro button, painted in code.</summary>
public static class FlameFrames
{
    public const int Size = 96;

    private static readonly Lazy<UiSprite[]> frames = new(() => new[]
    {
        new UiSprite("Flame1", Paint(1.00f, 0.00f, 0.0f)),
        new UiSprite("Flame2", Paint(1.12f, 0.06f, 1.3f)),
        new UiSprite("Flame3", Paint(0.92f, -0.05f, 2.6f)),
        new UiSprite("Flame4", Paint(1.06f, 0.03f, 3.9f)),
    });

    /// <summary>The frames in playing order.</summary>
    public static IReadOnlyList<UiSprite> All => frames.Value;

    /// <summary>A teardrop flame: white-yellow core, orange body, red fringe fading out.</summary>
    /// <param name="stretch">Height of the flame relative to the first frame.</param>
    /// <param name="lean">Sideways lean of the tip, as a fraction of the width.</param>
    /// <param name="phase">Phase of the flicker along the edge.</param>
    private static PixelImage Paint(float stretch, float lean, float phase)
    {
        var image = new PixelImage(Size, Size);
        var core = new Rgba(1f, 0.97f, 0.75f);
        var body = new Rgba(1f, 0.62f, 0.12f);
        var fringe = new Rgba(0.9f, 0.16f, 0.05f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // u across (−1..1), v up from the base (0 at the bottom, 1 at the tip).
                var u = (x + 0.5f) / Size * 2f - 1f;
                var v = 1f - (y + 0.5f) / Size;
                var height = 0.92f * stretch;
                var t = v / height;
                if (t > 1f || t < 0f)
                {
                    image.Set(x, y, Rgba.Clear);
                    continue;
                }

                // Round at the base, narrowing to a wavy tip that leans a little.
                var halfWidth = 0.62f * MathF.Sqrt(MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f + 0.08f))) * (1f - t * 0.55f);
                halfWidth *= 1f + 0.08f * MathF.Sin(t * 9f + phase);
                var centre = lean * t * t * 2f + 0.04f * MathF.Sin(t * 6f + phase);
                var d = MathF.Abs(u - centre) / MathF.Max(halfWidth, 1e-3f);
                if (d >= 1f)
                {
                    image.Set(x, y, Rgba.Clear);
                    continue;
                }

                var inner = MathF.Max(0f, 1f - d * 1.6f) * (1f - t);
                var colour = Rgba.Lerp(Rgba.Lerp(fringe, body, MathF.Min(1f, (1f - d) * 2.2f)), core, MathF.Min(1f, inner * 1.8f));
                var alpha = MathF.Min(1f, (1f - d) * 4f) * MathF.Min(1f, (1f - t) * 5f);
                image.Set(x, y, colour.WithAlpha(alpha));
            }
        }

        return image;
    }
}
