using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Runs callbacks for the pointer moments of its element: down, up, click and drag, each given the
/// pointer with its screen position. Drags are reported from the first movement (no threshold), which
/// suits wheels and sticks that follow the finger.
/// </summary>
public sealed class UiPointerTrigger : Component, IPressable, IClickable, IDraggable
{
    /// <summary>The callbacks, run in list order for each moment.</summary>
    public List<PointerTriggerEntry> Triggers { get; set; } = new();

    // A drag runs the callbacks every frame the finger moves; they may change the list, so a copy is walked.
    private readonly SnapshotLists<PointerTriggerEntry> entryCopies = new();

    public bool DragsWithoutThreshold => true;

    public void Add(PointerTriggerKind kind, Action<PointerEvent> callback) => Triggers.Add(new PointerTriggerEntry(kind, callback));

    void IPressable.OnPressed(PointerEvent e) => Run(PointerTriggerKind.PointerDown, e);

    void IPressable.OnReleased(PointerEvent e) => Run(PointerTriggerKind.PointerUp, e);

    void IClickable.OnClicked(PointerEvent e) => Run(PointerTriggerKind.Click, e);

    void IDraggable.OnDragStarted(PointerEvent e) => Run(PointerTriggerKind.BeginDrag, e);

    void IDraggable.OnDragged(PointerEvent e) => Run(PointerTriggerKind.Drag, e);

    void IDraggable.OnDragEnded(PointerEvent e) => Run(PointerTriggerKind.EndDrag, e);

    private void Run(PointerTriggerKind kind, PointerEvent e)
    {
        var entries = entryCopies.Copy(Triggers);
        try
        {
            foreach (var entry in entries)
            {
                if (entry.Kind == kind)
                    entry.Callback(e);
            }
        }
        finally
        {
            entryCopies.Return(entries);
        }
    }
}
