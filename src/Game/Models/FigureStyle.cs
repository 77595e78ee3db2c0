/*
 * Holds the four colours HumanFigure.Build dresses a figure in, with ready-made presets that are
 * each created once and shared.
 */
using RouteTen.Engine.Core;

namespace RouteTen.Game.Models;

/// <summary>The colours of a human figure's clothes and skin.</summary>
public sealed record FigureStyle(Rgba Shirt, Rgba Trousers, Rgba Skin, Rgba Shoes)
{
    public static FigureStyle Passenger { get; } = new(new Rgba(0.2f, 0.45f, 0.8f), new Rgba(0.25f, 0.25f, 0.3f), new Rgba(0.93f, 0.75f, 0.6f), new Rgba(0.15f, 0.1f, 0.08f));

    public static FigureStyle Driver { get; } = new(new Rgba(0.85f, 0.3f, 0.2f), new Rgba(0.2f, 0.22f, 0.35f), new Rgba(0.78f, 0.58f, 0.42f), new Rgba(0.1f, 0.1f, 0.1f));

    /// <summary>
    /// HumanFigure looks materials up by colour, so the shoes here and in Valet, both (0.05, 0.05,
    /// 0.05), come from the same cache key.
    /// </summary>
    public static FigureStyle Police { get; } = new(new Rgba(0.12f, 0.2f, 0.45f), new Rgba(0.1f, 0.12f, 0.25f), new Rgba(0.62f, 0.45f, 0.33f), new Rgba(0.05f, 0.05f, 0.05f));

    public static FigureStyle Valet { get; } = new(new Rgba(0.92f, 0.92f, 0.9f), new Rgba(0.1f, 0.1f, 0.12f), new Rgba(0.86f, 0.68f, 0.52f), new Rgba(0.05f, 0.05f, 0.05f));
}
