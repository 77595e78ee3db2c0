using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// Asks on the first start which controls the player will use, with a connected gamepad preselected, and
/// sets the driving scheme and the prompts from the answer. Shown once; the settings can open it again.
/// </summary>
public sealed class ControlChooser : Component
{
    public SceneObject Dialog = null!;

    /// <summary>One toggle per <see cref="ControlChoice"/>, in its order.</summary>
    public UiToggle[] Choices = [];

    private ControlChoice preselected;

    public ControlChoice Chosen => (ControlChoice)Math.Max(0, Array.FindIndex(Choices, t => t.IsOn));

    public void Open()
    {
        Preselect();
        Dialog.Active = true;
    }

    public void ConfirmClicked()
    {
        MenuClick.Play(this);
        var choice = Chosen;
        Store.WriteInt(SaveKeys.Controls, (int)(choice == ControlChoice.Tilt ? ControlScheme.Tilt : ControlScheme.Buttons));
        var device = choice switch
        {
            ControlChoice.Keyboard => InputDevice.Keyboard,
            ControlChoice.Gamepad => InputDevice.Gamepad,
            _ => InputDevice.Pointer,
        };
        Store.WriteInt(SaveKeys.PromptDevice, (int)device);
        Input.SetLastDevice(device);
        Store.WriteInt(SaveKeys.ControlsChosen, 1);
        Dialog.Active = false;
    }

    protected override void OnFirstActivation()
    {
        if (Store.ReadInt(SaveKeys.ControlsChosen, 0) == 1)
        {
            Dialog.Active = false;
            // Until the player touches something, the prompts show what he said he plays with.
            if (Store.ReadInt(SaveKeys.PromptDevice, 0) is var saved && Enum.IsDefined((InputDevice)saved))
                Input.SetLastDevice((InputDevice)saved);
        }
        else
        {
            Open();
        }
    }

    // A gamepad is often reported a few frames after the start: follow it until the player picks for himself.
    protected override void OnFrame()
    {
        if (Dialog.Active && Chosen == preselected)
            Preselect();
    }

    private void Preselect()
    {
        preselected = Input.GamepadConnected ? ControlChoice.Gamepad : ControlChoice.Keyboard;
        Choices[(int)preselected].IsOn = true;
    }
}
