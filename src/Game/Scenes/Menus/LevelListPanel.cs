using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using static RouteTen.Game.Scenes.Menus.MenuKit;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The scrolling level list of the worlds route: pick a level, then an environment and a bus.</summary>
internal static class LevelListPanel
{
    public static SceneObject Build(Scene scene, Transform canvas)
    {
        var panel = Group(scene, canvas, "LevelList", active: false);
        return panel;
    }
}
