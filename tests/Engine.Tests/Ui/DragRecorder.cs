using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Engine.Tests.Ui;

/// <summary>Another component on a scroll view's object that follows the same drags (as a paged view does).</summary>
public sealed class DragRecorder : Component, IDraggable
{
    public List<string> Journal { get; } = new();

    public void OnDragStarted(PointerEvent e) => Journal.Add($"begin {e.PressPosition.X}->{e.Position.X}");

    public void OnDragged(PointerEvent e) => Journal.Add($"drag {e.Position.X}");

    public void OnDragEnded(PointerEvent e) => Journal.Add($"end {e.Position.X}");
}
