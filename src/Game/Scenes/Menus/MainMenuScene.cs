using RouteTen.Engine.Scenes;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>"MainMenu": the first screen, and where every home and back button returns.</summary>
public sealed class MainMenuScene : SceneDefinition
{
    public override string Name => SceneNames.MainMenu;

    public override int BuildOrder => 0;

    public override void Build(Scene scene) => MainMenuScreen.Build(scene);
}
