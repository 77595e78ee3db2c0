using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle (or the canvas). Anchors are fractions
/// of the parent (0,0 bottom left to 1,1 top right); when both anchors meet, <see cref="SizeDelta"/> is the
/// size, otherwise it is added to the stretched span. <see cref="AnchoredPosition"/> places the
/// <see cref="Pivot"/> relative to the anchor point. Units are canvas reference units; the element's
/// transform adds rotation about Z and scale about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public void Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public UiCanvas? Canvas => Owner.GetInParents<UiCanvas>();

    /// <summary>The parent rectangle in canvas units, with its own local frame's origin at its bottom-left.</summary>
    private (Vector2 Size, UiRect? Parent) ParentFrame()
    {
        var parent = Owner.Parent?.Get<UiRect>();
        if (parent is not null)
            return (parent.Size, parent);
        var canvas = Canvas;
        var scale = canvas?.ScaleFactor ?? 1f;
        return (Input.ScreenSize / scale, null);
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var (parentSize, _) = ParentFrame();
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    /// <summary>Where the bottom-left corner lies in the parent's frame (before rotation and scale).</summary>
    private Vector2 LocalMin()
    {
        var (parentSize, _) = ParentFrame();
        var size = (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        var anchorPoint = AnchorMin * parentSize + (AnchorMax - AnchorMin) * parentSize * Pivot;
        return anchorPoint + AnchoredPosition - size * Pivot;
    }

    /// <summary>Maps a point in this rectangle's frame (canvas units, origin bottom left) to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var size = Size;
        var min = LocalMin();
        var pivotPoint = min + size * Pivot;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var angle = Transform.LocalEulerAngles.Z * MathUtil.Deg2Rad;
        var offset = (local - size * Pivot) * scale;
        var (sin, cos) = MathF.SinCos(angle);
        var rotated = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        var inParent = pivotPoint + rotated;

        var (_, parent) = ParentFrame();
        if (parent is not null)
            return parent.LocalToScreen(inParent);
        return inParent * (Canvas?.ScaleFactor ?? 1f);
    }

    /// <summary>The four corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public Vector2[] WorldCorners()
    {
        var size = Size;
        return new[]
        {
            LocalToScreen(Vector2.Zero),
            LocalToScreen(new Vector2(0, size.Y)),
            LocalToScreen(size),
            LocalToScreen(new Vector2(size.X, 0)),
        };
    }

    /// <summary>The screen-space bounds of the four corners.</summary>
    public ScreenRect ScreenBounds()
    {
        var c = WorldCorners();
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether a screen point falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var c = WorldCorners();
        return SameSide(c[0], c[1], screen, c[2]) && SameSide(c[1], c[2], screen, c[3])
            && SameSide(c[2], c[3], screen, c[0]) && SameSide(c[3], c[0], screen, c[1]);
    }

    private static bool SameSide(Vector2 a, Vector2 b, Vector2 p, Vector2 reference)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        var edge = b - a;
        return Cross(edge, p - a) * Cross(edge, reference - a) >= -1e-3f;
    }
}
