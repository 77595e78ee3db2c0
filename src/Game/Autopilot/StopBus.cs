namespace RouteTen.Game.Autopilot;

/// <summary>Brakes until the bus stands still.</summary>
public sealed record StopBus : AutopilotStep;
