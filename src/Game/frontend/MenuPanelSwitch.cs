using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>Opens a menu panel in place of another one, with the menu's click.</summary>
public sealed class MenuPanelSwitch : Component
{
    public SceneObject? Panel;
    public SceneObject? Replaces;

    public void Open()
    {
        MenuClick.Play(this);
        if (Replaces is not null)
            Replaces.Active = false;
        if (Panel is not null)
            Panel.Active = true;
    }
}
