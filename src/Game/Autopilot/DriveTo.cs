using System.Numerics;

namespace RouteTen.Game.Autopilot;

/// <summary>Drives the bus toward a waypoint at about <paramref name="Speed"/> (world units per second) until within <paramref name="Radius"/>.</summary>
/// <param name="PassBy">A waypoint on a fast line: it also counts as reached once it is behind the bus and within three radii,
/// so a bus that swings a little wide carries on instead of circling back for it.</param>
public sealed record DriveTo(Vector3 Target, float Speed = 8f, float Radius = 4f, bool PassBy = false) : AutopilotStep;
