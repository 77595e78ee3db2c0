using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui.Shapes;

namespace RouteTen.Game.Art;

/// <summary>
/// Paints the driving HUD's instruments: the speed dial and its needle, the pedals, the nitro gauge and
/// the tick badge. Coordinates are pixels from the picture's centre, y up.
/// </summary>
public static class HudPainter
{
    /// <summary>Speed at the right-hand end of the dial; the needle sweeps 160° for it, starting left of straight up.</summary>
    public const float DialTopSpeed = 200f;

    public const float DialSweep = 160f;

    private const int Margin = 8;

    /// <summary>
    /// A half-round dial whose centre sits <paramref name="centreFromBottom"/> pixels above the bottom edge,
    /// with a tick every 10 on the speed figure, a longer one every 50 and the top of the range in red.
    /// </summary>
    public static PixelImage SpeedDial(int width, int height, float centreFromBottom)
    {
        var centre = new Vector2(0, -height * 0.5f + centreFromBottom);
        var radius = MathF.Min(width * 0.5f - Margin, height * 0.5f - Margin - centre.Y);
        var dome = Shape.Circle(centre, radius) & Shape.Box(new(0, centre.Y + radius * 0.5f), new(radius + 1, radius * 0.5f));
        // A flat foot under the half disc, so the dial stands on the screen's bottom edge.
        var footBottom = -height * 0.5f + Margin;
        var footTop = centre.Y + 12;
        var foot = Shape.Box(new(0, (footTop + footBottom) * 0.5f), new(radius, (footTop - footBottom) * 0.5f), 16);
        var face = dome | foot;

        Shape? major = null, minor = null, hot = null;
        for (var speed = 0; speed <= DialTopSpeed; speed += 10)
        {
            var direction = Shape.Direction(speed / DialTopSpeed * DialSweep - DialSweep * 0.5f);
            var isMajor = speed % 50 == 0;
            var tick = Shape.Segment(centre + direction * (radius - (isMajor ? 60 : 44)), centre + direction * (radius - 22), isMajor ? 8 : 4);
            if (speed >= DialTopSpeed * 0.8f)
                hot = hot is null ? tick : hot | tick;
            else if (isMajor)
                major = major is null ? tick : major | tick;
            else
                minor = minor is null ? tick : minor | tick;
        }

        var redFrom = DialSweep * 0.8f - DialSweep * 0.5f;
        var track = Shape.Arc(centre, radius - 14, 6, -DialSweep * 0.5f, DialSweep * 0.8f);
        var redZone = Shape.Arc(centre, radius - 14, 8, redFrom, DialSweep * 0.2f);
        return new ShapeCanvas(width, height, 1f)
            .Shadow(face, new(0, -3), 8, UiPalette.Shadow)
            .Fill(face, ShapeCanvas.Vertical(UiPalette.Navy.WithAlpha(0.86f), UiPalette.PanelTop.WithAlpha(0.82f), centre.Y, centre.Y + radius))
            .Fill(face.Grow(-2).Outline(4), Rgba.White.WithAlpha(0.85f))
            .Fill(track, UiPalette.PanelEdge.WithAlpha(0.7f))
            .Fill(redZone, UiPalette.StopTop)
            .Fill(minor!, Rgba.White.WithAlpha(0.7f))
            .Fill(major!, Rgba.White)
            .Fill(hot!, UiPalette.StopTop)
            .ToImage();
    }

    /// <summary>A tapered pointer filling the outer part of a tall picture whose bottom centre is the pivot.</summary>
    public static PixelImage Needle(int width, int height)
    {
        var bottom = -height * 0.5f;
        var from = bottom + height * 0.55f;
        var to = height * 0.5f - 6;
        var halfBase = width * 0.5f - 6;
        var pointer = Shape.Polygon(new(-halfBase, from), new(halfBase, from), new(2, to), new(-2, to)).Grow(2.5f);
        var shine = pointer & Shape.Box(new(-halfBase, 0), new(halfBase, height));
        return new ShapeCanvas(width, height, 1f)
            .Shadow(pointer, new(1, -2), 4, UiPalette.Shadow)
            .Fill(pointer, ShapeCanvas.Vertical(UiPalette.FlameRed, UiPalette.FlameYellow, from, to))
            .Fill(shine, Rgba.White.WithAlpha(0.25f))
            .ToImage();
    }

    /// <summary>
    /// A foot pedal filling the picture: a brushed metal plate with black rubber ribs across it and a coloured
    /// strip along its top (green for the throttle, red for the brake) so the two read apart at a glance.
    /// </summary>
    public static PixelImage Pedal(int width, int height, bool throttle)
    {
        var half = new Vector2(width, height) * 0.5f - new Vector2(Margin);
        var plate = Shape.Box(Vector2.Zero, half, 22);
        var stripHeight = height * 0.08f;
        var strip = plate & Shape.Box(new(0, half.Y - stripHeight * 0.5f), new(half.X, stripHeight * 0.5f));
        var ribsTop = half.Y - stripHeight - 16;
        var ribsBottom = -half.Y + 18;
        var rows = (int)MathF.Max(3, MathF.Round((ribsTop - ribsBottom) / 46));
        var pitch = (ribsTop - ribsBottom) / rows;
        Shape? ribs = null;
        for (var i = 0; i < rows; i++)
        {
            var y = ribsBottom + (i + 0.5f) * pitch;
            var rib = Shape.Box(new(0, y), new(half.X - 20, pitch * 0.3f), pitch * 0.3f);
            ribs = ribs is null ? rib : ribs | rib;
        }

        var (top, bottom) = throttle ? (UiPalette.GoTop, UiPalette.GoBottom) : (UiPalette.StopTop, UiPalette.StopBottom);
        return new ShapeCanvas(width, height, 1f)
            .Shadow(plate, new(0, -4), 10, UiPalette.Shadow)
            .Fill(plate, UiPalette.MetalDark)
            .Fill(plate.Grow(-4), ShapeCanvas.Vertical(UiPalette.MetalDark, UiPalette.MetalLight, -half.Y, half.Y))
            .Fill(strip, ShapeCanvas.Vertical(bottom, top, half.Y - stripHeight, half.Y))
            .Fill(ribs!.Move(new(0, -3)), Rgba.White.WithAlpha(0.5f))
            .Fill(ribs!, ShapeCanvas.Vertical(UiPalette.Rubber, UiPalette.RubberLight, ribsBottom, ribsTop))
            .Fill(plate.Grow(-5).Outline(2), Rgba.White.WithAlpha(0.45f))
            .ToImage();
    }

    /// <summary>The slot the nitro level shows in: a dark see-through capsule with a white rim (drawn nine-sliced).</summary>
    public static PixelImage GaugeTrack(int size, float radius)
    {
        var face = Shape.Box(Vector2.Zero, new(size * 0.5f - 3), radius);
        return new ShapeCanvas(size, size, 1f)
            .Fill(face, UiPalette.Navy.WithAlpha(0.75f))
            .Fill(face.Grow(-1.5f).Outline(3), Rgba.White.WithAlpha(0.85f))
            .ToImage();
    }

    /// <summary>The nitro level itself: a glowing flame-coloured capsule with a highlight down its left side.</summary>
    public static PixelImage GaugeFill(int size, float radius)
    {
        var half = size * 0.5f - 3;
        var face = Shape.Box(Vector2.Zero, new(half), radius);
        var highlight = face & Shape.Box(new(-half * 0.55f, 0), new(half * 0.22f, half));
        return new ShapeCanvas(size, size, 1f)
            .Fill(face, ShapeCanvas.Vertical(UiPalette.FlameOrange, UiPalette.FlameYellow, -half, half))
            .Fill(highlight, Rgba.White.WithAlpha(0.35f))
            .ToImage();
    }
}
