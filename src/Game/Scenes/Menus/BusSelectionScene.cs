using RouteTen.Engine.Scenes;
using RouteTen.Game.frontend;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// "BusSelection": the garage reached from the environment screen. It is the main menu with its
/// garage panel opened at once; the garage's back button leaves the player in that main menu.
/// </summary>
public sealed class BusSelectionScene : SceneDefinition
{
    public override string Name => SceneNames.BusSelection;

    public override int BuildOrder => 1;

    public override void Build(Scene scene)
    {
        var menu = MainMenuScreen.Build(scene);
        menu.Owner.Add<GarageOpener>();
    }
}
