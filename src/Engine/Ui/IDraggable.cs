namespace RouteTen.Engine.Ui;

/// <summary>
/// A UI component that follows a pointer dragged from its element: started once the pointer has
/// moved past a small threshold, then every frame it moves, then once when it lifts.
/// </summary>
public interface IDraggable
{
    void OnDragStarted(PointerEvent e);

    void OnDragged(PointerEvent e);

    void OnDragEnded(PointerEvent e);
}
