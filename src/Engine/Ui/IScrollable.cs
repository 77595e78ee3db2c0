namespace RouteTen.Engine.Ui;

/// <summary>A UI component moved by the mouse wheel while the pointer is over it.</summary>
public interface IScrollable
{
    /// <summary><paramref name="amount"/> is the wheel's movement this frame, positive away from the player.</summary>
    void OnScrolled(float amount);
}
