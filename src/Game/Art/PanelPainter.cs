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

    /// <summary>The HUD's rectangular panel (time, counters): the see-through navy of the round HUD buttons, with their white rim.</summary>
    public static PixelImage HudPanel(int size, float radius)
    {
        var half = size * 0.5f - ShadowMargin;
        var face = Shape.Box(Vector2.Zero, new(half), radius);
        return new ShapeCanvas(size, size, 1f)
            .Shadow(face, new(0, -3), 8, UiPalette.Shadow)
            .Fill(face, ShapeCanvas.Vertical(UiPalette.PanelBottom.WithAlpha(0.8f), UiPalette.PanelTop.WithAlpha(0.8f), -half, half))
            .Fill(face.Grow(-2).Outline(3), Rgba.White.WithAlpha(0.8f))
            .ToImage();
    }

    /// <summary>A round button face standing on a darker lip, like <see cref="Button"/> but a disc.</summary>
    public static PixelImage RoundButton(int size, Rgba top, Rgba bottom, Rgba lip)
    {
        var r = size * 0.5f - ShadowMargin;
        var lipDepth = MathF.Max(4, size / 24f);
        var body = Shape.Circle(Vector2.Zero, r);
        var face = Shape.Circle(new(0, lipDepth * 0.5f), r - lipDepth * 0.5f);
        var shine = face & Shape.Box(new(0, r * 0.55f), new(r, r * 0.45f));
        return new ShapeCanvas(size, size, 1f)
            .Shadow(body, new(0, -3), 8, UiPalette.Shadow)
            .Fill(body, lip)
            .Fill(face, ShapeCanvas.Vertical(bottom, top, -r, r))
            .Fill(shine, Rgba.White.WithAlpha(0.18f))
            .Fill(face.Grow(-2).Outline(2), Rgba.White.WithAlpha(0.35f))
            .ToImage();
    }

    /// <summary>A bright rounded frame that marks the chosen option; see-through inside.</summary>
    public static PixelImage SelectionFrame(int size, float radius)
    {
        var half = size * 0.5f - ShadowMargin;
        var edge = Shape.Box(Vector2.Zero, new(half - 4), radius).Outline(7);
        return new ShapeCanvas(size, size, 1f)
            .Shadow(edge, Vector2.Zero, 8, UiPalette.Gold.WithAlpha(0.55f))
            .Fill(edge, ShapeCanvas.Vertical(UiPalette.AccentBottom, UiPalette.GoldLight, -half, half))
            .ToImage();
    }

    /// <summary>
    /// A ribbon banner: a raised band in front of two folded tails with notched ends. Drawn nine-sliced with
    /// the tails in the side borders, so it widens without stretching them.
    /// </summary>
    public static PixelImage Ribbon(int width, int height, Rgba top, Rgba bottom, Rgba tail)
    {
        var halfW = width * 0.5f - ShadowMargin;
        var halfH = height * 0.5f - ShadowMargin;
        var tailLength = height * 0.62f;
        var bandY = halfH * 0.26f;
        var bandHalf = new Vector2(halfW - tailLength * 0.7f, halfH * 0.7f);
        var band = Shape.Box(new(0, bandY), bandHalf, height * 0.06f);
        var tailHalfHeight = halfH * 0.46f;
        var tailY = -halfH * 0.46f;
        var notch = tailLength * 0.32f;

        Shape Tail(float side)
        {
            var inner = side * (bandHalf.X - tailLength * 0.4f);
            var outer = side * halfW;
            return Shape.Polygon(
                new(inner, tailY + tailHalfHeight), new(outer, tailY + tailHalfHeight),
                new(outer - side * notch, tailY), new(outer, tailY - tailHalfHeight),
                new(inner, tailY - tailHalfHeight));
        }

        // The bit of each tail that folds under the band, in shadow.
        Shape Fold(float side)
        {
            var x = side * bandHalf.X;
            var bandBottom = bandY - bandHalf.Y;
            return Shape.Polygon(new(x, bandBottom), new(x - side * tailLength * 0.4f, bandBottom), new(x - side * tailLength * 0.4f, tailY - tailHalfHeight));
        }

        var tails = Tail(-1) | Tail(1);
        var folds = Fold(-1) | Fold(1);
        var lip = height * 0.05f;
        var face = Shape.Box(new(0, bandY + lip * 0.5f), bandHalf - new Vector2(0, lip * 0.5f), height * 0.06f);
        var shine = face & Shape.Box(new(0, bandY + bandHalf.Y * 0.55f), new(bandHalf.X, bandHalf.Y * 0.45f));
        return new ShapeCanvas(width, height, 1f)
            .Shadow(band | tails, new(0, -4), 9, UiPalette.Shadow)
            .Fill(tails, ShapeCanvas.Vertical(tail * 0.8f, tail, tailY - tailHalfHeight, tailY + tailHalfHeight))
            .Fill(tails.Grow(-4).Outline(2), Rgba.White.WithAlpha(0.18f))
            .Fill(folds, tail * 0.55f)
            .Fill(band, tail)
            .Fill(face, ShapeCanvas.Vertical(bottom, top, -halfH, halfH))
            .Fill(shine, Rgba.White.WithAlpha(0.2f))
            .Fill(face.Grow(-3).Outline(3), Rgba.White.WithAlpha(0.4f))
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
