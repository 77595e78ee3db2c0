using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Scenes;

/// <summary>A small scene to check that the engine starts: used until the menus exist.</summary>
public sealed class DemoScene : SceneDefinition
{
    public const string SceneName = "Demo";

    public override string Name => SceneName;

    public override int BuildOrder => 900;

    public override void Build(Scene scene)
    {
        scene.Create("Ground");
        scene.Create("Bus");
    }
}
