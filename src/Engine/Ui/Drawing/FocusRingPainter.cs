using Raylib_cs;
using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>Draws the key focus ring round the focused control, over the UI and under adverts.</summary>
public sealed class FocusRingPainter : IOverlayPainter
{
    private const float Margin = 6f;
    private const float Thickness = 4f;
    private readonly UiFocusNavigator navigator;

    public FocusRingPainter(UiFocusNavigator navigator) => this.navigator = navigator;

    public int Order => 101;

    public void Paint(GameRuntime runtime)
    {
        if (!navigator.RingVisible || navigator.Focused?.Get<UiRect>() is not { } rect)
            return;
        var bounds = rect.ScreenBounds();
        var top = runtime.Input.ScreenSize.Y - (bounds.Y + bounds.Height);
        var ring = new Rectangle(bounds.X - Margin, top - Margin, bounds.Width + Margin * 2, bounds.Height + Margin * 2);
        var pulse = 0.75f + 0.25f * MathF.Sin((float)runtime.Time.UnscaledClock * 6f);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, Thickness + 2f, new Color(20, 20, 30, 200));
        // White pulsing to pale gold: it reads on the gold buttons as well as on the blue panels.
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, Thickness, new Color((byte)255, (byte)(235 + 20 * pulse), (byte)(120 + 135 * pulse), (byte)255));
    }
}
