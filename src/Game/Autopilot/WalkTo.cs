using System.Numerics;

namespace RouteTen.Game.Autopilot;

/// <summary>
/// Walks the figure on foot toward <paramref name="Target"/> with the joystick's axes, as seen from
/// the camera, until it is within <paramref name="Radius"/> (on the ground plane). It waits for the
/// joystick to be on screen, and ends early when the joystick goes away under its finger.
/// </summary>
public sealed record WalkTo(Vector3 Target, float Radius = 0.8f) : AutopilotStep;
