using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// An on/off control. Clicking flips it (or, inside a group, turns it on and the others off).
/// <see cref="Changed"/> fires whenever the state changes, also when set from code.
/// Its image is tinted like a button's, so a toggle that cannot be pressed looks dimmed.
/// </summary>
public sealed class UiToggle : Component, IClickable, IPressable
{
    private bool isOn;
    private bool interactable = true;
    private bool pressed;
    private bool hovered;
    private UiToggleGroup? group;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>Toggles sharing a group show at most one on.</summary>
    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Forget(this);
            group = value;
            group?.Remember(this);
            if (isOn)
                group?.TurnOffOthers(this);
        }
    }

    /// <summary>The object shown while on (the check mark).</summary>
    public SceneObject? Checkmark { get; set; }

    /// <summary>The image tinted by the toggle's state; the image on its own object when unset.</summary>
    public UiImage? TargetImage { get; set; }

    public ControlTints Tints { get; set; } = ControlTints.Default;

    /// <summary>The mouse is over the toggle (set by the event system).</summary>
    public bool IsHovered
    {
        get => hovered;
        set
        {
            hovered = value;
            RefreshLook();
        }
    }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            ShowCheckmark();
            if (value)
                group?.TurnOffOthers(this);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Sets the state without notifying listeners, its own or those of the group members it turns off.</summary>
    public void SetSilently(bool value)
    {
        if (isOn == value)
            return;
        isOn = value;
        ShowCheckmark();
        if (value)
            group?.TurnOffOthers(this, silently: true);
    }

    void IClickable.OnClicked(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        if (isOn && group is not null && !group.AllowSwitchOff)
            return;
        IsOn = !isOn;
    }

    void IPressable.OnPressed(PointerEvent e)
    {
        pressed = interactable;
        RefreshLook();
    }

    void IPressable.OnReleased(PointerEvent e)
    {
        pressed = false;
        RefreshLook();
    }

    protected override void OnEnabled()
    {
        ShowCheckmark();
        RefreshLook();
    }

    protected override void OnDisabled()
    {
        pressed = false;
        hovered = false;
        RefreshLook();
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
            Checkmark.Active = isOn;
    }

    private void RefreshLook()
    {
        if (Owner is null)
            return;
        var image = TargetImage ?? Get<UiImage>();
        if (image is not null)
            image.StateTint = Tints.For(interactable, pressed, hovered);
    }
}
