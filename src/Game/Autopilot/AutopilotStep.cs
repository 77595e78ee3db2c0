namespace RouteTen.Game.Autopilot;

/// <summary>One step of a level's scripted route. The driver runs the steps in order.</summary>
public abstract record AutopilotStep;
