namespace RouteTen.Game.platform;

/// <summary>One axle of a bus: where it sits along the bus and what its two wheels do.</summary>
/// <param name="Z">Distance forward of the bus's origin, metres (negative toward the back).</param>
/// <param name="Steers">Its wheels turn with the steering.</param>
/// <param name="Driven">The engine drives its wheels.</param>
/// <param name="HandBrake">The hand brake locks its wheels.</param>
public sealed record BusAxle(float Z, bool Steers, bool Driven, bool HandBrake);
