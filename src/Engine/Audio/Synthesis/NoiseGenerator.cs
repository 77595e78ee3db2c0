namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>White noise from a seeded xorshift generator, so every run synthesises the same sound.</summary>
public struct NoiseGenerator
{
    private uint state;

    public NoiseGenerator(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
