namespace RouteTen.Engine.Animation;

/// <summary>
/// A clip an animator can play: while its bool <see cref="Parameter"/> is true (the first such state
/// wins), or, with no parameter, as the animator's default when no other state applies.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip, string? parameter, float speed)
    {
        Clip = clip;
        Parameter = parameter;
        Speed = speed;
    }

    public AnimationClip Clip { get; }

    public string? Parameter { get; }

    /// <summary>This state's own playback rate, multiplied by the animator's speed.</summary>
    public float Speed { get; set; }

    public string Name => Clip.Name;

    public override string ToString() => Parameter is null ? $"{Name} (default)" : $"{Name} while \"{Parameter}\"";
}
