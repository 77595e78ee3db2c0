using System.Numerics;
using RouteTen.Engine.Noise;
using RouteTen.Engine.Timing;

namespace RouteTen.Game.cameras;

/// <summary>
/// A wandering value in about −1..1: a point that drifts diagonally through the standard Perlin
/// field at <see cref="speed"/> noise units per second of game time, from a random start.
/// </summary>
public sealed class Noise
{
    private readonly GameTime time;

    /// <summary>The current sampling point in the noise plane.</summary>
    public Vector2 seed;

    /// <summary>How fast the sampling point moves along each axis, noise units per second.</summary>
    public float speed;

    /// <param name="speed">Drift speed in noise units per second.</param>
    /// <param name="time">The game clock whose scaled frame time moves the point.</param>
    /// <param name="random">Where the start point comes from; a shared generator when omitted.</param>
    public Noise(float speed, GameTime time, Random? random = null)
    {
        random ??= Random.Shared;
        this.time = time;
        seed = new Vector2(random.NextSingle(), random.NextSingle());
        this.speed = speed;
    }

    /// <summary>Moves the point on by this frame's time and reads the field there, spread to −1..1.</summary>
    public float Sample()
    {
        seed += Vector2.One * speed * time.FrameDelta;
        return 2f * PerlinNoise.Standard.Sample(seed.X, seed.Y) - 1f;
    }
}
