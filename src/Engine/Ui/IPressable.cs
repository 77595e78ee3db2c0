namespace RouteTen.Engine.Ui;

/// <summary>A UI component told when a pointer goes down on its element and when that pointer lifts (anywhere).</summary>
public interface IPressable
{
    void OnPressed(PointerEvent e);

    void OnReleased(PointerEvent e);
}
