namespace RouteTen.Game.Autopilot;

/// <summary>Does nothing for some seconds of game time.</summary>
public sealed record WaitSeconds(float Seconds) : AutopilotStep;
