namespace RouteTen.Game.Autopilot;

/// <summary>Lifts the pointer that <see cref="KeepPressed"/> left down.</summary>
public sealed record LetGo : AutopilotStep;
