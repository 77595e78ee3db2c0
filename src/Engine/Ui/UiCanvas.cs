using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// The root of a screen-space UI. Layout is authored against a 1280×720 reference and scaled to
/// the window, matching width and height half and half. Canvases with a higher
/// <see cref="SortOrder"/> are drawn over (and receive pointers before) lower ones.
/// </summary>
public sealed class UiCanvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    /// <summary>0 scales with the width, 1 with the height, in between blends them (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Input.ScreenSize;
            var w = MathF.Log2(screen.X / ReferenceSize.X);
            var h = MathF.Log2(screen.Y / ReferenceSize.Y);
            return MathF.Pow(2f, w + (h - w) * MatchWidthOrHeight);
        }
    }
}
