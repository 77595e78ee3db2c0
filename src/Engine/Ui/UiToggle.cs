using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// An on/off control. Clicking flips it (or, inside a group, turns it on and the others off).
/// <see cref="Changed"/> fires whenever the state changes, also when set from code.
/// </summary>
public sealed class UiToggle : Component, IClickable
{
    private bool isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>Toggles sharing a group show exactly one on.</summary>
    public UiToggleGroup? Group { get; set; }

    /// <summary>The object shown while on (the check mark).</summary>
    public SceneObject? Checkmark { get; set; }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            if (Checkmark is not null)
                Checkmark.Active = value;
            if (value)
                Group?.TurnOffOthers(this);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Sets the state without notifying listeners.</summary>
    public void SetSilently(bool value)
    {
        isOn = value;
        if (Checkmark is not null)
            Checkmark.Active = value;
    }

    void IClickable.OnClicked(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        IsOn = Group is null || !IsOn || Group.AllowSwitchOff ? !IsOn : true;
    }
}
