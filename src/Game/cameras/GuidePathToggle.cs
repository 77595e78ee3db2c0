using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.Models.Props;

namespace RouteTen.Game.cameras;

/// <summary>
/// The PATH button: each press shows or hides the guide arrows. Shown, they start where the player
/// is (the bus, or the driver on foot) and run on along the level's way from the nearest stretch of
/// it, so they lead back to the route from wherever the player has got to.
/// </summary>
public sealed class GuidePathToggle : Component
{
    /// <summary>The level's way to its goal: its start, then every point its route drives to.</summary>
    public IReadOnlyList<Vector3> Route = [];

    /// <summary>Where the arrows go in the scene.</summary>
    public Transform? Parent;

    /// <summary>Who the arrows start from.</summary>
    public Func<Transform?> Player = () => null;

    public SceneObject? Path { get; private set; }

    public bool IsShown => Path is { IsDestroyed: false, IsDestroyPending: false };

    public void Toggle()
    {
        if (IsShown)
        {
            Destroy(Path!);
            Path = null;
            return;
        }

        var from = Player()?.Position;
        var points = from is { } at ? FromPoint(Route, at) : Route.ToList();
        if (points.Count < 2)
            return;
        Path = GuideArrows.Create(Scene, Parent, points);
        Path.Add<SnapToSurface>();
    }

    /// <summary><paramref name="at"/>, then the route's points after the stretch of it nearest to <paramref name="at"/> (on the ground plane).</summary>
    public static List<Vector3> FromPoint(IReadOnlyList<Vector3> route, Vector3 at)
    {
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var d = DistanceToStretch(Flat(at), Flat(route[i]), Flat(route[i + 1]));
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }

        var points = new List<Vector3> { at };
        for (var i = nearest + 1; i < route.Count; i++)
            points.Add(route[i]);
        return points;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float DistanceToStretch(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
