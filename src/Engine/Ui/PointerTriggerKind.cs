namespace RouteTen.Engine.Ui;

/// <summary>The pointer moments a <see cref="UiPointerTrigger"/> entry can answer.</summary>
public enum PointerTriggerKind
{
    PointerDown,
    PointerUp,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
}
