using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle (or the canvas). Anchors are fractions
/// of the parent (0,0 bottom left to 1,1 top right); when both anchors meet, <see cref="SizeDelta"/> is the
/// size, otherwise it is added to the stretched span. <see cref="AnchoredPosition"/> places the
/// <see cref="Pivot"/> relative to the anchor point. Units are canvas reference units; the element's
/// transform adds rotation and scale about the pivot (positive Z turns it counter-clockwise).
/// The rectangle on a canvas's own object always covers the whole screen.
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

    /// <summary>The nearest rectangle above this one, or null at the top of a canvas.</summary>
    public UiRect? ParentRect
    {
        get
        {
            if (Owner.Get<UiCanvas>() is not null)
                return null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var rect = t.Owner.Get<UiRect>();
                if (rect is not null)
                    return rect;
                if (t.Owner.Get<UiCanvas>() is not null)
                    return null;
            }

            return null;
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => Frame().Size;

    /// <summary>Sets <see cref="SizeDelta"/> so that the rectangle ends up exactly <paramref name="size"/> big.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (AnchorMax - AnchorMin) * ParentFrame().Size;

    /// <summary>This rectangle laid out on the current screen.</summary>
    public RectFrame Frame() => Owner.Get<UiCanvas>() is { } own ? own.ScreenFrame() : FrameIn(ParentFrame());

    /// <summary>Lays this rectangle out inside an already laid-out parent (saves walking up the hierarchy).</summary>
    public RectFrame FrameIn(RectFrame parent) => Owner.Get<UiCanvas>() is { } own ? own.ScreenFrame() : LayOutIn(parent);

    /// <summary>Lays this rectangle out inside its parent's frame, for an object known to hold no canvas.</summary>
    internal RectFrame LayOutIn(RectFrame parent)
    {
        var size = (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        var anchorPoint = Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parent.Size;
        var pivotInParent = anchorPoint + AnchoredPosition;

        // The transform's rotation and scale, seen flat on the screen: where the local x and y axes end up.
        var rotation = Transform.LocalRotation;
        var scale = Transform.LocalScale;
        // Most elements are not turned; turning by the identity gives the same axes, only slower.
        var turned = !rotation.IsIdentity;
        var xAxis = turned ? Vector3.Transform(new Vector3(scale.X, 0, 0), rotation) : new Vector3(scale.X, 0, 0);
        var yAxis = turned ? Vector3.Transform(new Vector3(0, scale.Y, 0), rotation) : new Vector3(0, scale.Y, 0);
        var pivotOffset = -size * Pivot;
        var local = new Matrix3x2(
            xAxis.X, xAxis.Y,
            yAxis.X, yAxis.Y,
            pivotOffset.X * xAxis.X + pivotOffset.Y * yAxis.X + pivotInParent.X,
            pivotOffset.X * xAxis.Y + pivotOffset.Y * yAxis.Y + pivotInParent.Y);
        return new RectFrame(local * parent.ToScreen, size);
    }

    /// <summary>Maps a point in this rectangle's frame (canvas units, origin bottom left) to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Frame().LocalToScreen(local);

    /// <summary>Maps a screen point into this rectangle's frame; false when the rectangle is squashed flat.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local) => Frame().TryScreenToLocal(screen, out local);

    /// <summary>The four corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public Vector2[] WorldCorners()
    {
        var corners = new Vector2[4];
        Frame().GetCorners(corners);
        return corners;
    }

    /// <summary>The screen-space bounds of the four corners.</summary>
    public ScreenRect ScreenBounds() => Frame().Bounds();

    /// <summary>Whether a screen point falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Frame().Contains(screen);

    /// <summary>The frame <see cref="AnchoredPosition"/> lives in: the parent rectangle's, or the whole canvas.</summary>
    public RectFrame ParentFrame()
    {
        var parent = ParentRect;
        if (parent is not null)
            return parent.Frame();
        var canvas = Canvas;
        return canvas is null ? new RectFrame(Matrix3x2.Identity, Input.ScreenSize) : canvas.ScreenFrame();
    }
}
