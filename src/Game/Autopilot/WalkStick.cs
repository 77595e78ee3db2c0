using System.Numerics;

namespace RouteTen.Game.Autopilot;

/// <summary>Pushes the on-screen joystick (its two saved axes) for some seconds, then lets it go.</summary>
public sealed record WalkStick(Vector2 Stick, float Seconds) : AutopilotStep;
