namespace RouteTen.Engine.Noise;

/// <summary>
/// Two-dimensional gradient (Perlin) noise with values in [0, 1]: smooth everywhere, 0.5 on every
/// whole-number lattice point, and the same at a point for as long as the seed is the same.
/// </summary>
public sealed class PerlinNoise
{
    private const int Size = 256;

    // Eight gradient directions of unit length: the four axes and the four diagonals.
    private static readonly (float X, float Y)[] Gradients =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
        (0.70710677f, 0.70710677f), (-0.70710677f, 0.70710677f), (0.70710677f, -0.70710677f), (-0.70710677f, -0.70710677f),
    ];

    // With unit gradients the raw value stays within ±√½; this spreads it over ±1.
    private const float Spread = 1.4142135f;

    private readonly byte[] permutation = new byte[Size * 2];

    public PerlinNoise(int seed)
    {
        Seed = seed;
        var order = new byte[Size];
        for (var i = 0; i < Size; i++)
            order[i] = (byte)i;
        var random = new Random(seed);
        for (var i = Size - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        for (var i = 0; i < permutation.Length; i++)
            permutation[i] = order[i & (Size - 1)];
    }

    /// <summary>The engine's standard noise field, shared by everything that asks for "Perlin noise".</summary>
    public static PerlinNoise Standard { get; } = new(0);

    public int Seed { get; }

    /// <summary>The noise at (x, y), in [0, 1]. The field repeats every 256 units along each axis.</summary>
    public float Sample(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx & (Size - 1);
        var iy = (int)fy & (Size - 1);
        var dx = x - fx;
        var dy = y - fy;

        var n00 = Corner(ix, iy, dx, dy);
        var n10 = Corner(ix + 1, iy, dx - 1f, dy);
        var n01 = Corner(ix, iy + 1, dx, dy - 1f);
        var n11 = Corner(ix + 1, iy + 1, dx - 1f, dy - 1f);

        var u = Fade(dx);
        var v = Fade(dy);
        var bottom = n00 + (n10 - n00) * u;
        var top = n01 + (n11 - n01) * u;
        var raw = (bottom + (top - bottom) * v) * Spread;
        return Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
    }

    private float Corner(int ix, int iy, float dx, float dy)
    {
        var hash = permutation[permutation[ix & (Size - 1)] + (iy & (Size - 1))];
        var (gx, gy) = Gradients[hash & 7];
        return gx * dx + gy * dy;
    }

    // 6t⁵ − 15t⁴ + 10t³: flat at both ends, so the slope is continuous across cells.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
