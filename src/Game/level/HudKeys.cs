using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;

namespace RouteTen.Game.level;

/// <summary>
/// The bound keys and buttons of the level's on-screen controls: each presses its button as a finger
/// would (held for as long as the key is), so nitro, rewind, the views and the ramp behave exactly as
/// tapped. A button that is hidden or covered by a dialog is left alone, as a finger could not reach it.
/// </summary>
public sealed class HudKeys : Component
{
    /// <summary>The actions and the names of the buttons they press.</summary>
    public static readonly IReadOnlyList<(string Action, string Button)> Buttons =
    [
        (ControlActions.Nitro, "NitroButton"),
        (ControlActions.Rewind, "RewindButton"),
        (ControlActions.Pause, "PauseButton"),
        (ControlActions.Map, "MapButton"),
        (ControlActions.Look, "LookButton"),
        (ControlActions.Path, "PathButton"),
        (ControlActions.Ramp, "RampButton"),
        (ControlActions.Minimap, "MinimapButton"),
    ];

    private const int FirstSource = -2000;

    protected override void OnFirstActivation() =>
        // Space is the hand brake here, so only Enter and the gamepad's A press the focused dialog button.
        UiFocusNavigator.Of(Runtime).ConfirmKeys = [Keys.Return, PadButtons.A];

    protected override void OnFrame()
    {
        var keys = ControlBindings.Of(Runtime);
        var events = UiEventSystem.Of(Runtime);
        for (var i = 0; i < Buttons.Count; i++)
        {
            var (action, name) = Buttons[i];
            var source = FirstSource - i;
            if (keys.WasReleased(action))
            {
                events.ReleaseFromKey(source);
                continue;
            }

            // Escape and B already pause through the back key.
            if (!keys.WasPressed(action) || (action == ControlActions.Pause && Input.WasBackPressed))
                continue;
            if (FindObject(name) is { } button && button.Get<UiButton>() is { Interactable: true } && events.IsTappable(button))
                events.PressFromKey(source, button);
        }
    }
}
