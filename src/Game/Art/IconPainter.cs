using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui.Shapes;

namespace RouteTen.Game.Art;

/// <summary>Paints icons in the house style: a shape over a soft drop shadow, on a square picture.</summary>
public static class IconPainter
{
    private static readonly Vector2 ShadowOffset = new(0, -0.06f);

    /// <summary>A square canvas whose −1..1 design square fills <paramref name="pixels"/> pixels.</summary>
    public static ShapeCanvas Canvas(int pixels) => new(pixels, pixels, pixels / 2f);

    /// <summary>A one-colour icon (white unless told otherwise) with its shadow.</summary>
    public static PixelImage Plain(int pixels, Shape shape, Rgba? color = null) =>
        Canvas(pixels)
            .Shadow(shape, ShadowOffset, 0.12f, UiPalette.Shadow)
            .Fill(shape, color ?? UiPalette.Icon)
            .ToImage();

    /// <summary>Shadow of the whole silhouette, then each layer in turn.</summary>
    public static PixelImage Layered(int pixels, Shape silhouette, params (Shape Shape, Func<Vector2, Rgba> Paint)[] layers)
    {
        var canvas = Canvas(pixels).Shadow(silhouette, ShadowOffset, 0.12f, UiPalette.Shadow);
        foreach (var (shape, paint) in layers)
            canvas.Fill(shape, paint);
        return canvas.ToImage();
    }

    public static Func<Vector2, Rgba> Solid(Rgba color) => _ => color;

    /// <summary>Top to bottom over the design square.</summary>
    public static Func<Vector2, Rgba> Gradient(Rgba top, Rgba bottom, float yTop = 0.9f, float yBottom = -0.9f) =>
        ShapeCanvas.Vertical(bottom, top, yBottom, yTop);
}
