namespace RouteTen.Engine.Ui;

/// <summary>A UI component told when a pointer went down and came up on its element.</summary>
public interface IClickable
{
    void OnClicked(PointerEvent e);
}
