using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui.Shapes;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>White rounded rectangles, one per corner radius in pixels, for images without a sprite: tinted and nine-sliced to any size.</summary>
public static class PanelSprites
{
    private static readonly OnceCache<int, UiSprite> cache = new();

    public const int MaxRadius = 96;

    public static UiSprite Rounded(int radiusPixels)
    {
        return cache.Get(Math.Clamp(radiusPixels, 1, MaxRadius), static r =>
        {
            var size = 2 * r + 4;
            return new UiSprite($"panel-r{r}", size, size, () => new ShapeCanvas(size, size, 1f)
                .Fill(Shape.Box(Vector2.Zero, new Vector2(size * 0.5f), r), Rgba.White)
                .ToImage())
            {
                Border = SpriteBorder.All(r + 1),
            };
        });
    }
}
