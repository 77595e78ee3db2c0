namespace RouteTen.Game.Autopilot;

/// <summary>Taps the UI element of the named scene object by pointer, once it is on screen.</summary>
public sealed record PressButton(string ObjectName) : AutopilotStep;
