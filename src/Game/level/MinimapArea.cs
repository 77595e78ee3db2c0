using System.Numerics;

namespace RouteTen.Game.level;

/// <summary>
/// The square of ground a minimap shows, north (+z) up and east (+x) right, and how a world point maps
/// onto it: (0, 0) is the top left corner and (1, 1) the bottom right.
/// </summary>
public readonly record struct MinimapArea(Vector2 Centre, float HalfSize)
{
    public const float Margin = 40f;
    public const float SmallestHalfSize = 60f;

    /// <summary>The square around <paramref name="points"/> (the start, the route, the goals), with room round the edge.</summary>
    public static MinimapArea Around(IEnumerable<Vector3> points)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        if (!float.IsFinite(min.X))
            return new MinimapArea(Vector2.Zero, SmallestHalfSize);
        var half = MathF.Max(SmallestHalfSize, MathF.Max(max.X - min.X, max.Y - min.Y) * 0.5f + Margin);
        return new MinimapArea((min + max) * 0.5f, half);
    }

    /// <summary>Where <paramref name="world"/> lies on the map, 0 to 1 across and down (outside that when off the map).</summary>
    public Vector2 ToMap(Vector3 world) =>
        new(0.5f + (world.X - Centre.X) / (2f * HalfSize), 0.5f - (world.Z - Centre.Y) / (2f * HalfSize));
}
