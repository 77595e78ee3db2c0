namespace RouteTen.Engine.Rendering;

/// <summary>Repeatable value noise that wraps at a whole period, so generated textures tile without seams.</summary>
internal static class TextureNoise
{
    /// <summary>A hash of a lattice point to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth noise at (x, y) with lattice cells repeating every <paramref name="period"/> cells.</summary>
    public static float Value(float x, float y, int period, int seed) => Value(x, y, period, period, seed);

    /// <summary>Smooth noise repeating every <paramref name="periodX"/> cells across and <paramref name="periodY"/> down.</summary>
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float At(int ix, int iy) => Hash(Wrap(ix, periodX), Wrap(iy, periodY), seed);
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Several octaves of <see cref="Value(float, float, int, int, int)"/> over a picture <paramref name="size"/> pixels wide; 0..1.</summary>
    public static float Fractal(int px, int py, int size, int baseCells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var cells = baseCells;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(px * cells / (float)size, py * cells / (float)size, cells, seed + o * 31) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }

        return sum / total;
    }

    private static int Wrap(int v, int period) => ((v % period) + period) % period;
}
