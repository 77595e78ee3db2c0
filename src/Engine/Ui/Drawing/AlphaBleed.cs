namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Gives fully see-through pixels the colour of their visible neighbours. Filtered textures blend a
/// pixel with its neighbours, and without this the black of empty pixels shows as a dark fringe.
/// </summary>
public static class AlphaBleed
{
    private const byte Unknown = 0;
    private const byte Known = 1;
    private const byte FoundThisPass = 2;

    public static void Apply(byte[] rgba, int width, int height, int passes = 4) =>
        Apply(rgba, width, height, new byte[width * height], passes);

    /// <summary>
    /// Bleeds in place, keeping its notes in <paramref name="mask"/> (a byte a pixel), so it allocates nothing
    /// and can work in reused memory.
    /// </summary>
    public static void Apply(Span<byte> rgba, int width, int height, Span<byte> mask, int passes = 4)
    {
        var count = width * height;
        if (rgba.Length != count * 4 || mask.Length < count)
            throw new ArgumentException($"{rgba.Length} bytes and a {mask.Length}-byte mask do not fit a {width}×{height} picture.", nameof(rgba));
        mask = mask[..count];
        for (var i = 0; i < count; i++)
            mask[i] = rgba[i * 4 + 3] > 0 ? Known : Unknown;
        for (var pass = 0; pass < passes; pass++)
        {
            // A pixel found in this pass is written at once but only counts as a neighbour from the next.
            var found = false;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (mask[i] != Unknown)
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                                continue;
                            var j = ny * width + nx;
                            if (mask[j] != Known)
                                continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    }

                    if (n == 0)
                        continue;
                    rgba[i * 4] = (byte)(r / n);
                    rgba[i * 4 + 1] = (byte)(g / n);
                    rgba[i * 4 + 2] = (byte)(b / n);
                    mask[i] = FoundThisPass;
                    found = true;
                }
            }

            if (!found)
                return;
            for (var i = 0; i < count; i++)
            {
                if (mask[i] == FoundThisPass)
                    mask[i] = Known;
            }
        }
    }
}
