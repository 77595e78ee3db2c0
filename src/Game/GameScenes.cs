using RouteTen.Engine.Scenes;
using RouteTen.Game.Scenes.Levels;

namespace RouteTen.Game;

/// <summary>The game's scenes: the screens found in this assembly, and one scene per row of the level table.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.RegisterAll(typeof(GameScenes).Assembly);
        Levels.Register(registry);
        return registry;
    }
}
