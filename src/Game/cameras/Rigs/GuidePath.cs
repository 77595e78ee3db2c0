using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Props;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// A level's guide path: glowing arrows along the level's own way to its goal, hidden until the
/// player asks for them with the PATH button, which then goes away.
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

    /// <summary>Adds the path and its button under <paramref name="buttons"/>; a level without a route to follow gets neither.</summary>
    public static SceneObject? Add(LevelParts parts, Transform buttons, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var points = Points(parts.Description);
        if (points.Count < 2)
            return null;
        var path = GuideArrows.Create(parts.Scene, parts.World.Transform, points);
        path.Add<SnapToSurface>();
        path.Active = false;

        var button = parts.Kit.Button("PathButton", buttons, "PATH", anchor, position, size, UiKit.ControlColour, fontSize: 22, cornerRadius: size.X * 0.5f);
        var reveal = button.Owner.Add<TestScript>(t => t.path = path);
        button.Clicked += reveal.buttonClicked;
        button.Owner.Add<HideWhenShown>(h => h.Shown = path);
        return path;
    }
}
