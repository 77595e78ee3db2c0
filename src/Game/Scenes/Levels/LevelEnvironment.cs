using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.frontend;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>The stored template every level controller instantiates on entry: the sun and the sky.</summary>
public static class LevelEnvironment
{
    public const string TemplateName = "LevelEnvironment";

    public static readonly ObjectTemplate Template = new(TemplateName, scene =>
    {
        var root = scene.Create(TemplateName);
        // The world picked in the menus (day, sunset, night, snow) colours this sky and sun.
        root.Add<ChosenEnvironment>();
        var sun = scene.Create("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, -30f, 0f);
        sun.Add<DirectionalLight>(l => l.Intensity = 1.1f);
        scene.Create("Sky", root.Transform).Add<SceneLighting>();
        return root;
    });
}
