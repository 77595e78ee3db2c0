using System.Numerics;

namespace RouteTen.Game.level;

/// <summary>How far along a level's way (its start, then its route's points) a place lies, on the ground plane.</summary>
public static class LevelProgress
{
    /// <summary>
    /// The share of the way, 0 to 1, up to the point of the way nearest <paramref name="at"/>. A way of one
    /// point or none has no length: nothing of it is done.
    /// </summary>
    public static float Fraction(IReadOnlyList<Vector3> way, Vector3 at)
    {
        var total = 0f;
        var doneAtBest = 0f;
        var best = float.MaxValue;
        var here = Flat(at);
        for (var i = 1; i < way.Count; i++)
        {
            var a = Flat(way[i - 1]);
            var b = Flat(way[i]);
            var leg = Vector2.Distance(a, b);
            var t = leg > 0f ? Math.Clamp(Vector2.Dot(here - a, b - a) / (leg * leg), 0f, 1f) : 0f;
            var distance = Vector2.Distance(here, a + (b - a) * t);
            if (distance < best)
            {
                best = distance;
                doneAtBest = total + t * leg;
            }

            total += leg;
        }

        return total > 0f ? Math.Clamp(doneAtBest / total, 0f, 1f) : 0f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
