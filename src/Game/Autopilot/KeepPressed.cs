namespace RouteTen.Game.Autopilot;

/// <summary>
/// Puts the pointer down on the named UI element and keeps it there while the following steps drive
/// on, as a player's thumb rests on a button; <see cref="LetGo"/> lifts it.
/// </summary>
public sealed record KeepPressed(string ObjectName) : AutopilotStep;
