namespace RouteTen.Engine.Diagnostics;

/// <summary>The calls of one hook of one component type or system, the milliseconds they took and the bytes they allocated together.</summary>
public readonly record struct HookTiming(string Owner, string Hook, long Calls, double Milliseconds, long AllocatedBytes);
