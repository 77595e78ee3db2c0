namespace RouteTen.Engine.Ui;

/// <summary>A focused control that left and right change (a slider) instead of moving the focus.</summary>
public interface IFocusAdjustable
{
    /// <param name="step">−1 for left, 1 for right.</param>
    void Adjust(int step);
}
