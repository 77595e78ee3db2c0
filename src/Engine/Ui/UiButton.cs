using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// A pressable control. Handlers added to <see cref="Clicked"/> run in order when a pointer goes
/// down and up on it while it is interactable. Its image (the one on its object unless
/// <see cref="TargetImage"/> names another) is tinted to show hover, pressed and disabled looks.
/// </summary>
public sealed class UiButton : Component, IPressable, IClickable
{
    private readonly List<Action> handlers = new();
    private readonly SnapshotLists<Action> handlerCopies = new();
    private bool interactable = true;
    private bool hovered;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                IsPressed = false;
            RefreshLook();
        }
    }

    /// <summary>Whether a pointer is held down on the button right now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The mouse is over the button (set by the event system).</summary>
    public bool IsHovered
    {
        get => hovered;
        set
        {
            hovered = value;
            RefreshLook();
        }
    }

    /// <summary>The image tinted by the button's state; the image on its own object when unset.</summary>
    public UiImage? TargetImage { get; set; }

    public ControlTints Tints { get; set; } = ControlTints.Default;

    /// <summary>Fires on press (for hold-to-act controls such as pedals).</summary>
    public event Action? Pressed;

    /// <summary>Fires when the press ends, wherever the pointer is.</summary>
    public event Action? Released;

    public event Action Clicked
    {
        add => handlers.Add(value);
        remove => handlers.Remove(value);
    }

    public int HandlerCount => handlers.Count;

    public void RemoveAllClickHandlers() => handlers.Clear();

    /// <summary>The tint the button's state calls for now.</summary>
    public Rgba CurrentTint => Tints.For(interactable, IsPressed, hovered);

    void IPressable.OnPressed(PointerEvent e)
    {
        if (!Interactable)
            return;
        IsPressed = true;
        RefreshLook();
        Pressed?.Invoke();
    }

    void IPressable.OnReleased(PointerEvent e)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        RefreshLook();
        Released?.Invoke();
    }

    void IClickable.OnClicked(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        // Handlers may add or remove handlers, so a copy is walked.
        var running = handlerCopies.Copy(handlers);
        try
        {
            foreach (var handler in running)
                handler();
        }
        finally
        {
            handlerCopies.Return(running);
        }
    }

    protected override void OnEnabled() => RefreshLook();

    protected override void OnDisabled()
    {
        IsPressed = false;
        hovered = false;
        RefreshLook();
    }

    private void RefreshLook()
    {
        if (Owner is null)
            return;
        var image = TargetImage ?? Get<UiImage>();
        if (image is not null)
            image.StateTint = CurrentTint;
    }
}
