using System.Numerics;

namespace RouteTen.Engine.Animation;

/// <summary>
/// A made-in-code animation: tracks on the animated object and its descendants (by path), plus events
/// that call methods by name. A looping clip starts over after <see cref="Length"/>; a one-shot clip
/// stops on its last pose, and its end events run once when it gets there. The track helpers
/// (<see cref="Move"/>, <see cref="Turn"/>, <see cref="Resize"/>) make a looping clip's smooth
/// tracks wrap round its seam.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> transformTracks = new();
    private readonly List<ActivationTrack> activationTracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0))
            throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<TransformTrack> TransformTracks => transformTracks;

    public IReadOnlyList<ActivationTrack> ActivationTracks => activationTracks;

    /// <summary>The clip's events, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(TransformTrack track)
    {
        transformTracks.Add(track);
        return this;
    }

    public AnimationClip Add(ActivationTrack track)
    {
        activationTracks.Add(track);
        return this;
    }

    public AnimationClip Move(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Add(new TransformTrack(path, TransformProperty.Position, interpolation, Keys(keys), Loop));

    public AnimationClip Turn(string path, Interpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        Add(new TransformTrack(path, TransformProperty.Rotation, interpolation, Keys(keys), Loop));

    public AnimationClip Resize(string path, Interpolation interpolation, params (float Time, Vector3 Scale)[] keys) =>
        Add(new TransformTrack(path, TransformProperty.Scale, interpolation, Keys(keys), Loop));

    public AnimationClip Toggle(string path, params (float Time, bool Active)[] keys) =>
        Add(new ActivationTrack(path, keys.Select(k => new ActivationKey(k.Time, k.Active))));

    /// <summary>Calls <paramref name="methodName"/> on the animated object's components when playback passes <paramref name="time"/>.</summary>
    public AnimationClip At(float time, string methodName)
    {
        events.Add(new AnimationEvent(Math.Clamp(time, 0, Length), methodName));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> when the clip reaches its end (each time round, for a loop).</summary>
    public AnimationClip OnEnd(string methodName) => At(Length, methodName);

    public override string ToString() => Name;

    private static IEnumerable<Keyframe> Keys((float Time, Vector3 Value)[] keys) => keys.Select(k => new Keyframe(k.Time, k.Value));
}
