namespace RouteTen.Engine.Animation;

/// <summary>From <see cref="Time"/> on, the track's object is active or not.</summary>
public readonly record struct ActivationKey(float Time, bool Active);
