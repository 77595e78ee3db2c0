using System.Numerics;

namespace RouteTen.Game.Autopilot;

/// <summary>Drives the bus toward a waypoint at about <paramref name="Speed"/> (world units per second) until within <paramref name="Radius"/>.</summary>
public sealed record DriveTo(Vector3 Target, float Speed = 8f, float Radius = 4f) : AutopilotStep;
