using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.cameras;

/// <summary>
/// Opens and closes a full-screen extra view of a level (the map, the look-around camera): its
/// camera and its overlay come up, the driving controls go away until it closes. A level that
/// ends or pauses closes it.
/// </summary>
public sealed class ViewModeSwitch : Component
{
    /// <summary>The view's camera object, live only while the view is open.</summary>
    public SceneObject? View;

    /// <summary>The view's own controls (close button, hints).</summary>
    public SceneObject? Overlay;

    /// <summary>Hidden while the view is open: the driving controls.</summary>
    public SceneObject? Hud;

    /// <summary>Runs just before the view comes up, to place its camera.</summary>
    public Action? Opening;

    /// <summary>Runs just after the view has gone.</summary>
    public Action? Closed;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        Opening?.Invoke();
        if (Hud is not null)
            Hud.Active = false;
        if (View is not null)
            View.Active = true;
        if (Overlay is not null)
            Overlay.Active = true;
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        if (View is not null)
            View.Active = false;
        if (Overlay is not null)
            Overlay.Active = false;
        if (Hud is not null)
            Hud.Active = true;
        Closed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (IsOpen && (GameplayScript.isGameComplete || PauseMenuScript.isGamePaused))
            Close();
    }
}
