/*
 * Checks the range, seeding, continuity and lattice values of PerlinNoise.Sample by evaluating it
 * over square grids of points. Grid yields the points lazily, row by row, and each test picks a
 * start and spacing that put them on or off whole-number coordinates as it needs. A failed sample
 * therefore points to a coordinate that can be replayed with the same seed.
 */
using RouteTen.Engine.Noise;
using Xunit;

namespace RouteTen.Engine.Tests.Noise;

public sealed class PerlinNoiseTests
{
    /// <summary>
    /// The upper bound is exclusive on both axes: from -5 to 5 by 1 gives 10 × 10 points, the last
    /// at (4, 4).
    /// </summary>
    private static IEnumerable<(float X, float Y)> Grid(float from, float to, float step)
    {
        for (var y = from; y < to; y += step)
        {
            for (var x = from; x < to; x += step)
                yield return (x, y);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-123456)]
    public void Sample_StaysWithinZeroAndOne_AndUsesMostOfThatRange(int seed)
    {
        var noise = new PerlinNoise(seed);
        var values = Grid(-40f, 40f, 0.173f).Select(p => noise.Sample(p.X, p.Y)).ToList();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.True(values.Min() < 0.15f, $"lowest {values.Min()}");
        Assert.True(values.Max() > 0.85f, $"highest {values.Max()}");
        Assert.InRange(values.Average(), 0.45f, 0.55f);
    }

    [Fact]
    public void Sample_IsTheSameForTheSameSeed_AndDiffersForAnother()
    {
        var a = new PerlinNoise(42);
        var b = new PerlinNoise(42);
        var c = new PerlinNoise(43);
        // These points miss the whole-number lattice, where different seeds could not be told
        // apart because the value is one half.
        var points = Grid(0.05f, 20f, 0.7f).ToList();

        Assert.All(points, p => Assert.Equal(a.Sample(p.X, p.Y), b.Sample(p.X, p.Y)));
        Assert.Contains(points, p => MathF.Abs(a.Sample(p.X, p.Y) - c.Sample(p.X, p.Y)) > 0.05f);
    }

    [Fact]
    public void Sample_ChangesSmoothly_EvenAcrossLatticeLines()
    {
        var noise = PerlinNoise.Standard;
        // The grid below starts half a step short of a lattice line, so the pair -3.0005 and
        // -2.9995 straddles x = -3. The limit of 3 × step allows 0.003.
        const float step = 0.001f;
        // A unit-gradient field rises at most about 2.1 per unit after the spread to [0, 1].
        foreach (var (x, y) in Grid(-3.0005f, 3f, 0.05f))
        {
            Assert.True(MathF.Abs(noise.Sample(x + step, y) - noise.Sample(x, y)) < 3f * step, $"jump at x {x}, {y}");
            Assert.True(MathF.Abs(noise.Sample(x, y + step) - noise.Sample(x, y)) < 3f * step, $"jump at y {x}, {y}");
        }
    }

    [Fact]
    public void Sample_IsOneHalfOnTheLattice()
    {
        foreach (var (x, y) in Grid(-5f, 5f, 1f))
            Assert.Equal(0.5f, PerlinNoise.Standard.Sample(x, y), 1e-5f);
    }
}
