using System.Numerics;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui.Shapes;

namespace RouteTen.Game.Art;

/// <summary>The game's desktop icon: the menu's bus in navy on a rounded gold tile.</summary>
public static class AppIcon
{
    /// <summary>The size desktops ask for most; they scale it down for menus and docks.</summary>
    public const int Pixels = 256;

    public static PixelImage Paint(int pixels = Pixels)
    {
        var tile = Shape.Box(Vector2.Zero, new Vector2(0.92f, 0.92f), 0.24f);
        var bus = IconShapes.Bus().Scale(0.78f);
        return IconPainter.Layered(pixels, tile,
            (tile, IconPainter.Gradient(UiPalette.AccentTop, UiPalette.AccentBottom)),
            (bus, IconPainter.Solid(UiPalette.Navy)));
    }
}
