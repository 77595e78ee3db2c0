using RouteTen.Engine.Core;
using RouteTen.Game.platform;

namespace RouteTen.Game.Models.Buses;

/// <summary>One bus of the garage: its look and its handling.</summary>
public sealed record BusDesign
{
    /// <summary>Garage number, 1 to 7.</summary>
    public required int Number { get; init; }

    public required string Name { get; init; }

    /// <summary>How it drives, in a few words for the garage ("Quick and nimble").</summary>
    public required string Character { get; init; }

    public required BusStyle Style { get; init; }

    public required float Length { get; init; }

    public float Width { get; init; } = 2.55f;

    public required float Height { get; init; }

    public required Rgba Paint { get; init; }

    public required Rgba Stripe { get; init; }

    public Rgba Roof { get; init; } = new(0.92f, 0.92f, 0.92f);

    public Rgba Glass { get; init; } = new(0.16f, 0.24f, 0.32f);

    public required BusHandling Handling { get; init; }
}
