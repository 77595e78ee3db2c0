using System.Numerics;
using RouteTen.Game.Autopilot;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Builds autopilot routes for the stunt levels whose targets stand to alternate sides: a smooth S
/// of waypoints from one line across the road to the next, so the bus is square to the next target
/// when it reaches it instead of swinging past.
/// </summary>
public sealed class WeaveRoute
{
    private readonly List<AutopilotStep> steps = [new PressButton("OkButton")];
    private Vector2 at;

    /// <param name="start">Where the bus starts: across the road (x) and along it (y, for z).</param>
    public WeaveRoute(Vector2 start) => at = start;

    /// <summary>Weaves from where the route is to <paramref name="to"/>, a waypoint every <paramref name="spacing"/> metres along the road.</summary>
    public WeaveRoute WeaveTo(Vector2 to, float speed, float spacing = 25f)
    {
        for (var z = at.Y + spacing; z < to.Y - spacing * 0.4f; z += spacing)
        {
            var t = (z - at.Y) / (to.Y - at.Y);
            var x = at.X + (to.X - at.X) * t * t * (3f - 2f * t);
            steps.Add(new DriveTo(new Vector3(x, 0f, z), Speed: speed, Radius: 7f, PassBy: true));
        }

        return Straight(to, speed, 5f);
    }

    /// <summary>Straight on to <paramref name="to"/>; <paramref name="passBy"/> lets a wide pass count (see <see cref="DriveTo"/>).</summary>
    public WeaveRoute Straight(Vector2 to, float speed, float radius = 6f, bool passBy = false)
    {
        steps.Add(new DriveTo(new Vector3(to.X, 0f, to.Y), Speed: speed, Radius: radius, PassBy: passBy));
        at = to;
        return this;
    }

    public WeaveRoute Then(AutopilotStep step)
    {
        steps.Add(step);
        return this;
    }

    public AutopilotRoute Build() => new(steps);
}
