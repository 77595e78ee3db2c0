using RouteTen.Engine.Core;

namespace RouteTen.Game.level;

/// <summary>
/// A gamepad unplugged while the level is being played stops the level and says so; the first key, button
/// or touch after that (the pad plugged back in, or another device) carries on where it was.
/// </summary>
public sealed class PadDisconnectPause : Component
{
    public const string Message = "Controller disconnected — press any key or button";

    public SceneObject Notice = null!;

    private bool wasConnected;
    private float scaleBefore = 1f;

    public bool IsHolding => Notice.Active;

    protected override void OnFirstActivation()
    {
        Notice.Active = false;
        wasConnected = Input.GamepadConnected;
    }

    protected override void OnFrame()
    {
        var connected = Input.GamepadConnected;
        if (IsHolding)
        {
            if (Input.WasAnyKeyPressed || Input.WasPointerPressed(0))
            {
                Notice.Active = false;
                // The same press may have opened the pause menu (Escape), which keeps the level stopped.
                if (!PauseMenuScript.isGamePaused)
                    Time.Scale = scaleBefore;
            }
        }
        else if (wasConnected && !connected && Playing())
        {
            scaleBefore = Time.Scale;
            Time.Scale = 0f;
            Notice.Active = true;
        }

        wasConnected = connected;
    }

    private bool Playing() =>
        !PauseMenuScript.isGamePaused && FindOfType<GameplayScript>() is { HasEnded: false };
}
