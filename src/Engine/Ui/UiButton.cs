using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// A pressable control. Handlers added to <see cref="Clicked"/> run in order when a pointer goes
/// down and up on it while it is interactable. Its image (if any) shows hover and pressed looks.
/// </summary>
public sealed class UiButton : Component, IPressable, IClickable
{
    private readonly List<Action> handlers = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a pointer is held down on the button right now.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; set; }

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

    void IPressable.OnPressed(PointerEvent e)
    {
        if (!Interactable)
            return;
        IsPressed = true;
        Pressed?.Invoke();
    }

    void IPressable.OnReleased(PointerEvent e)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        Released?.Invoke();
    }

    void IClickable.OnClicked(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        foreach (var handler in handlers.ToArray())
            handler();
    }

    protected override void OnDisabled() => IsPressed = false;
}
