namespace RouteTen.Engine.Diagnostics;

/// <summary>The calls of one hook of one component type or system, and the milliseconds they took together.</summary>
public readonly record struct HookTiming(string Owner, string Hook, long Calls, double Milliseconds);
