using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Stunts;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>Routes for the cannon level that take the chicane at the level's own pace and then run into the cannon at a chosen speed.</summary>
public static class CannonRun
{
    private const int Level = 10;

    /// <summary>The level's own route up to the last chicane gap: the OK press and the weave.</summary>
    public static IEnumerable<AutopilotStep> ThroughTheChicane()
    {
        var chicaneEnd = CannonLevel.Chicane[^1].Y + 10f;
        return Levels.Get(Level).Route.Steps.TakeWhile(s => s is not DriveTo d || d.Target.Z <= chicaneEnd);
    }

    /// <summary>Through the chicane, then straight into the cannon and on to the finish at <paramref name="speed"/> m/s.</summary>
    public static AutopilotRoute IntoTheCannonAt(float speed) => new(ThroughTheChicane()
        .Append(new DriveTo(new Vector3(0f, 0f, CannonLevel.CannonZ - 20f), speed, 3f))
        .Append(new DriveTo(new Vector3(0f, 0f, CannonLevel.FinishZ + 10f), speed, 4f))
        .Append(new StopBus())
        .ToList());

    /// <summary>
    /// Through the chicane, then into the cannon on a slant: from <paramref name="fromX"/> across the track
    /// well short of it, aimed at <paramref name="toX"/> just past the breech, as a bus still lining up arrives.
    /// </summary>
    public static AutopilotRoute IntoTheCannonOnASlant(float fromX, float toX, float speed) => new(ThroughTheChicane()
        .Append(new DriveTo(new Vector3(fromX, 0f, CannonLevel.CannonZ - 30f), speed, 3f))
        .Append(new DriveTo(new Vector3(toX, 0f, CannonLevel.CannonZ + 6f), speed, 3f, PassBy: true))
        .Append(new DriveTo(new Vector3(0f, 0f, CannonLevel.FinishZ + 10f), speed, 4f))
        .Append(new StopBus())
        .ToList());
}
