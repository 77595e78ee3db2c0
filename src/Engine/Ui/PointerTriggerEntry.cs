namespace RouteTen.Engine.Ui;

/// <summary>One callback of a <see cref="UiPointerTrigger"/>: what it answers and what it runs.</summary>
public sealed class PointerTriggerEntry
{
    public PointerTriggerEntry(PointerTriggerKind kind, Action<PointerEvent> callback)
    {
        Kind = kind;
        Callback = callback;
    }

    public PointerTriggerKind Kind { get; }

    public Action<PointerEvent> Callback { get; }
}
