using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui.Shapes;

namespace RouteTen.Game.Art;

/// <summary>
/// Paints the stretchable panels (drawn nine-sliced, so only their middles stretch). Coordinates are pixels
/// from the picture's centre; a margin round the panel holds its shadow.
/// </summary>
public static class PanelPainter
{
    public const int ShadowMargin = 8;

    /// <summary>The deep blue dialog panel with a light inner edge and a faint gloss on top.</summary>
    public static PixelImage Dialog(int size, float radius)
    {
        var half = size * 0.5f - ShadowMargin;
        var face = Shape.Box(Vector2.Zero, new(half), radius);
        var gloss = face & Shape.Box(new(0, half * 0.5f), new(half, half * 0.5f));
        return new ShapeCanvas(size, size, 1f)
            .Shadow(face, new(0, -4), 10, UiPalette.Shadow)
            .Fill(face, ShapeCanvas.Vertical(UiPalette.PanelBottom, UiPalette.PanelTop, -half, half))
            .Fill(gloss, Rgba.White.WithAlpha(0.05f))
            .Fill(face.Grow(-5).Outline(3), UiPalette.PanelEdge.WithAlpha(0.55f))
            .ToImage();
    }

    /// <summary>A warm yellow-to-orange button face standing on a darker lip, so it reads as pressable.</summary>
    public static PixelImage Button(int size, float radius, Rgba top, Rgba bottom, Rgba lip)
    {
        var half = size * 0.5f - ShadowMargin;
        var lipDepth = MathF.Max(4, size / 24f);
        var body = Shape.Box(Vector2.Zero, new(half), radius);
        var face = Shape.Box(new(0, lipDepth * 0.5f), new(half, half - lipDepth * 0.5f), radius);
        var shine = face & Shape.Box(new(0, half * 0.55f), new(half, half * 0.45f));
        return new ShapeCanvas(size, size, 1f)
            .Shadow(body, new(0, -3), 8, UiPalette.Shadow)
            .Fill(body, lip)
            .Fill(face, ShapeCanvas.Vertical(bottom, top, -half, half))
            .Fill(shine, Rgba.White.WithAlpha(0.18f))
            .Fill(face.Grow(-2).Outline(2), Rgba.White.WithAlpha(0.35f))
            .ToImage();
    }

    /// <summary>A round HUD button: a see-through navy disc with a white rim, for icons over the road.</summary>
    public static PixelImage RoundHud(int size)
    {
        var r = size * 0.5f - ShadowMargin;
        var disc = Shape.Circle(Vector2.Zero, r);
        return new ShapeCanvas(size, size, 1f)
            .Shadow(disc, new(0, -3), 8, UiPalette.Shadow)
            .Fill(disc, ShapeCanvas.Vertical(UiPalette.PanelBottom.WithAlpha(0.78f), UiPalette.PanelTop.WithAlpha(0.78f), -r, r))
            .Fill(disc.Grow(-3).Outline(4), Rgba.White.WithAlpha(0.85f))
            .ToImage();
    }

    /// <summary>A page marker dot.</summary>
    public static PixelImage Dot(int size, Rgba color, Rgba rim)
    {
        var disc = Shape.Circle(Vector2.Zero, size * 0.5f - 2);
        return new ShapeCanvas(size, size, 1f)
            .Fill(disc, rim)
            .Fill(disc.Grow(-size * 0.12f), color)
            .ToImage();
    }
}
