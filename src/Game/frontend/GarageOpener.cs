using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>
/// For the garage scene reached from the environment screen: opens the garage panel over the main
/// menu at once, as the play button would (without its click), unless the rating prompt is up.
/// </summary>
public sealed class GarageOpener : Component
{
    protected override void BeforeFirstFrame()
    {
        var menu = FindOfType<MainMenuScriptNew>(includeInactive: true);
        if (menu is null || menu.RateUsDialog is { Active: true })
            return;
        if (menu.MainMenuButtons is not null)
            menu.MainMenuButtons.Active = false;
        if (menu.BusMenuButtons is not null)
            menu.BusMenuButtons.Active = true;
        MainMenuScriptNew.isplay = true;
        BusSelectionScriptNew.isback = false;
    }
}
