using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Scenes;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Stunts;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// A level's guide path: glowing arrows from the player along the level's own way to its goal,
/// shown and hidden again by the PATH button.
/// </summary>
public static class GuidePath
{
    /// <summary>The start and then every point the level's route drives to, in order.</summary>
    public static List<Vector3> Points(LevelDescription level)
    {
        var points = new List<Vector3> { level.BusStart };
        foreach (var step in level.Route.Steps)
        {
            if (step is DriveTo drive)
                points.Add(drive.Target);
        }

        return points;
    }

    /// <summary>Adds the PATH button under <paramref name="buttons"/>; a level without a route to follow gets none.</summary>
    public static GuidePathToggle? Add(LevelParts parts, Transform buttons, Vector2 anchor, Vector2 position, Vector2 size, FollowTargetLink player)
    {
        var points = Points(parts.Description);
        if (points.Count < 2)
            return null;
        var button = parts.Kit.Button("PathButton", buttons, "PATH", anchor, position, size, UiKit.ControlColour, fontSize: 22, cornerRadius: size.X * 0.5f);
        var toggle = button.Owner.Add<GuidePathToggle>(t =>
        {
            t.Route = points;
            t.Parent = parts.World.Transform;
            t.Player = () => player.Current ?? StuntLevelKit.SelectedBus(parts)?.Transform;
        });
        button.Clicked += toggle.Toggle;
        return toggle;
    }
}
