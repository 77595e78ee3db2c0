namespace RouteTen.Engine.Animation;

/// <summary>At <see cref="Time"/> the animator calls the method of this name on its object's components.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
