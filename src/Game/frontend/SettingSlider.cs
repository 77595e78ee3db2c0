using System.Globalization;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>
/// A bar that picks a whole number between <see cref="Min"/> and <see cref="Max"/> in steps: tapped or dragged
/// along, or moved a step at a time by left and right while it has the key focus.
/// </summary>
public sealed class SettingSlider : Component, IFocusAdjustable, IPressable, IDraggable
{
    private int value;

    public int Min = 0;

    public int Max = 100;

    public int Step = 10;

    /// <summary>The part of the bar filled up to the value.</summary>
    public UiImage Fill = null!;

    public UiText ValueText = null!;

    /// <summary>Appended to the number shown (" %").</summary>
    public string Unit = " %";

    public event Action<int>? Changed;

    bool IDraggable.DragsWithoutThreshold => true;

    public int Value
    {
        get => value;
        set
        {
            var snapped = Math.Clamp(Min + (int)MathF.Round((value - Min) / (float)Step) * Step, Min, Max);
            var changed = snapped != this.value;
            this.value = snapped;
            Show();
            if (changed)
                Changed?.Invoke(snapped);
        }
    }

    /// <summary>Sets the value without telling the listeners (showing what is saved).</summary>
    public void SetSilently(int v)
    {
        value = Math.Clamp(v, Min, Max);
        Show();
    }

    public void Adjust(int step) => Value = value + step * Step;

    void IPressable.OnPressed(PointerEvent e) => SetFrom(e);

    void IPressable.OnReleased(PointerEvent e)
    {
    }

    void IDraggable.OnDragStarted(PointerEvent e) => SetFrom(e);

    void IDraggable.OnDragged(PointerEvent e) => SetFrom(e);

    void IDraggable.OnDragEnded(PointerEvent e)
    {
    }

    private void SetFrom(PointerEvent e)
    {
        // Keys press a control at its centre; only a real pointer says where along the bar.
        if (e.PointerId < 0 || Get<UiRect>() is not { } rect)
            return;
        var bounds = rect.ScreenBounds();
        if (bounds.Width <= 0)
            return;
        var along = Math.Clamp((e.Position.X - bounds.X) / bounds.Width, 0f, 1f);
        Value = Min + (int)MathF.Round(along * (Max - Min));
    }

    private void Show()
    {
        Fill.FillAmount = Max == Min ? 1f : (value - Min) / (float)(Max - Min);
        ValueText.Text = value.ToString(CultureInfo.InvariantCulture) + Unit;
    }
}
