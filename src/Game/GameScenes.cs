using RouteTen.Engine.Scenes;

namespace RouteTen.Game;

/// <summary>The game's scenes, found in this assembly.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.RegisterAll(typeof(GameScenes).Assembly);
        return registry;
    }
}
