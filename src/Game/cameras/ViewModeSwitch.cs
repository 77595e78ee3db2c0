using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.cameras;

/// <summary>
/// Opens and closes a full-screen extra view of a level (the map, the look-around camera): its
/// camera and its overlay come up, the driving controls go away and the level stands still (time
/// frozen, as under the pause menu but without its advert) until it closes. A level that ends or
/// pauses closes it.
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

    private float timeScaleBefore = 1f;

    public void Open()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        // Nothing moves or counts down while the player looks: no bus drives off unseen, no clock runs out.
        timeScaleBefore = Time.Scale;
        Time.Scale = 0f;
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
        // The pause menu and a finished level keep the time they froze; otherwise play goes on as it was.
        if (!PauseMenuScript.isGamePaused && !GameplayScript.isGameComplete && Time.Scale == 0f)
            Time.Scale = timeScaleBefore;
        Closed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (IsOpen && (GameplayScript.isGameComplete || PauseMenuScript.isGamePaused))
            Close();
    }
}
