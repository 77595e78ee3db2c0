namespace RouteTen.Engine.Ui;

/// <summary>
/// A UI component that follows a pointer dragged from its element: started once the pointer has
/// moved past a small threshold, then every frame it moves, then once when it lifts. A drag that
/// starts takes the pointer from a button under it, so the button is not clicked.
/// </summary>
public interface IDraggable
{
    /// <summary>True for controls that follow the finger from its first movement (wheels, sticks).</summary>
    bool DragsWithoutThreshold => false;

    void OnDragStarted(PointerEvent e);

    void OnDragged(PointerEvent e);

    void OnDragEnded(PointerEvent e);
}
