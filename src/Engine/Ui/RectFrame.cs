using System.Numerics;

namespace RouteTen.Engine.Ui;

/// <summary>
/// A laid-out UI rectangle: its size in canvas units and the map from its own frame
/// (canvas units, origin at its bottom-left corner) to screen pixels (origin bottom left, y up).
/// </summary>
public readonly record struct RectFrame(Matrix3x2 ToScreen, Vector2 Size)
{
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The local point under a screen point; false when the rectangle is squashed flat.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Bottom left, top left, top right, bottom right, in screen pixels.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        corners[0] = LocalToScreen(Vector2.Zero);
        corners[1] = LocalToScreen(new Vector2(0, Size.Y));
        corners[2] = LocalToScreen(Size);
        corners[3] = LocalToScreen(new Vector2(Size.X, 0));
    }

    public bool Contains(Vector2 screen)
    {
        if (!TryScreenToLocal(screen, out var p))
            return false;
        const float slack = 1e-3f;
        return p.X >= -slack && p.Y >= -slack && p.X <= Size.X + slack && p.Y <= Size.Y + slack;
    }

    /// <summary>The axis-aligned screen bounds of the four corners.</summary>
    public ScreenRect Bounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Screen pixels per canvas unit along the rectangle's own x axis (its on-screen scale).</summary>
    public float PixelScale => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    /// <summary>Rotation of the rectangle's x axis on the screen, degrees counter-clockwise.</summary>
    public float ScreenAngle => MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);
}
