using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Shapes;
using RouteTen.Game.Art;

namespace RouteTen.Game.Models.Parking;

/// <summary>UI pictures of the parking levels: the parking timer's ring and the disc inside it.</summary>
public static class ParkingSprites
{
    private const int Pixels = 256;

    private static readonly Lazy<UiSprite> ring = new(() => new UiSprite("parking-ring", Pixels, Pixels, () =>
        IconPainter.Canvas(Pixels).Fill(Shape.Ring(Vector2.Zero, 0.86f, 0.22f), Rgba.White).ToImage()) { PixelsPerUnit = 2f });

    private static readonly Lazy<UiSprite> disc = new(() => new UiSprite("parking-disc", Pixels, Pixels, () =>
        IconPainter.Canvas(Pixels).Fill(Shape.Circle(Vector2.Zero, 0.98f), Rgba.White).ToImage()) { PixelsPerUnit = 2f });

    /// <summary>A white ring, for a radial fill.</summary>
    public static UiSprite Ring => ring.Value;

    /// <summary>A white disc.</summary>
    public static UiSprite Disc => disc.Value;
}
