using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// The root of a screen-space UI. Layout is authored against a 1280×720 reference and scaled to
/// the window, matching width and height half and half. Canvases with a higher
/// <see cref="SortOrder"/> are drawn over (and receive pointers before) lower ones; between equal
/// orders, the canvas enabled later is on top.
/// </summary>
public sealed class UiCanvas : Component
{
    private static int nextSequence;

    public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    /// <summary>0 scales with the width, 1 with the height, in between blends them (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Tie-breaker between canvases of one sort order: when it was first enabled.</summary>
    internal int Sequence { get; private set; } = -1;

    /// <summary>Pixels per reference unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Input.ScreenSize;
            if (screen.X <= 0 || screen.Y <= 0)
                return 1f;
            var w = MathF.Log2(screen.X / ReferenceSize.X);
            var h = MathF.Log2(screen.Y / ReferenceSize.Y);
            var playerScale = Owner is null ? 1f : Runtime.GetService<UiScreen>()?.Scale ?? 1f;
            return MathF.Pow(2f, w + (h - w) * MatchWidthOrHeight) * playerScale;
        }
    }

    /// <summary>The whole screen as a rectangle in this canvas's units.</summary>
    public RectFrame ScreenFrame()
    {
        var scale = ScaleFactor;
        return new RectFrame(Matrix3x2.CreateScale(scale), Input.ScreenSize / scale);
    }

    protected override void OnEnabled()
    {
        if (Sequence < 0)
            Sequence = Interlocked.Increment(ref nextSequence);
        Runtime.GetService<UiScreen>()?.Add(this);
    }

    protected override void OnDisabled() => Runtime.GetService<UiScreen>()?.Remove(this);

    protected override void OnDestroyed() => Runtime.GetService<UiScreen>()?.Remove(this);
}
