namespace RouteTen.Game.Autopilot;

/// <summary>Holds a pointer on the named UI element for some seconds of game time.</summary>
public sealed record HoldButton(string ObjectName, float Seconds) : AutopilotStep;
