using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>
/// For the garage scene reached from the environment screen: opens the garage panel over the main
/// menu at once, as the play button would (without its click). When the rating prompt greets the
/// player first, the garage opens as soon as the prompt is closed, so the player still lands in the
/// garage they asked for and not in the menu the prompt's buttons bring back.
/// </summary>
public sealed class GarageOpener : Component
{
    private bool opened;

    protected override void BeforeFirstFrame() => TryOpen();

    protected override void OnFrame()
    {
        if (!opened)
            TryOpen();
    }

    private void TryOpen()
    {
        var menu = FindOfType<MainMenuScriptNew>(includeInactive: true);
        if (menu is null || menu.RateUsDialog is { Active: true })
            return;
        opened = true;
        if (menu.MainMenuButtons is not null)
            menu.MainMenuButtons.Active = false;
        if (menu.BusMenuButtons is not null)
            menu.BusMenuButtons.Active = true;
        MainMenuScriptNew.isplay = true;
        BusSelectionScriptNew.isback = false;
    }
}
