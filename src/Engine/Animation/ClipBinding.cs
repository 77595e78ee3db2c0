/*
 * Writes the pose of one clip at a given time onto the scene. Animator keeps one binding per clip
 * and calls Apply on each advance, after moving its state time. Apply samples each track and asks
 * Target for the object to write to; Target answers from a per-track cache or searches by path
 * from the root.
 */
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Animation;

/// <summary>
/// A clip's tracks matched to the transforms under one animator. A target that has since been moved
/// out from under the animator (reparented, destroyed) is looked up again, and a path that leads
/// nowhere is reported once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Transform root;
    private readonly AnimationClip clip;
    /// <summary>
    /// Slot i belongs to track i of the clip, and the size is fixed at construction, so the clip
    /// needs its full set of tracks before it is first played.
    /// </summary>
    private readonly Transform?[] transformTargets;
    private readonly Transform?[] activationTargets;
    /// <summary>
    /// Keyed by path alone, so two tracks that miss the same path give one warning between them.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public ClipBinding(Transform root, AnimationClip clip)
    {
        this.root = root;
        this.clip = clip;
        transformTargets = new Transform?[clip.TransformTracks.Count];
        activationTargets = new Transform?[clip.ActivationTracks.Count];
    }

    public void Apply(float time)
    {
        var tracks = clip.TransformTracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Target(transformTargets, i, track.Path) is not { } target)
                continue;
            var value = track.Sample(time);
            switch (track.Property)
            {
                case TransformProperty.Position:
                    target.LocalPosition = value;
                    break;
                case TransformProperty.Rotation:
                    // Keys are blended as Euler degrees and only the result becomes a rotation.
                    target.LocalRotation = MathUtil.FromEuler(value);
                    break;
                default:
                    target.LocalScale = value;
                    break;
            }
        }

        var toggles = clip.ActivationTracks;
        for (var i = 0; i < toggles.Count; i++)
        {
            var track = toggles[i];
            if (Target(activationTargets, i, track.Path) is { } target)
                target.Owner.Active = track.Sample(time);
        }
    }

    private Transform? Target(Transform?[] targets, int index, string path)
    {
        var target = targets[index];
        if (target is not null && !target.Owner.IsDestroyed && target.IsChildOf(root))
            return target;
        target = path.Length == 0 ? root : root.Find(path);
        // A miss is stored as null, so the search runs again on the next Apply and finds an object
        // added later.
        targets[index] = target;
        if (target is null && reported.Add(path))
            root.Owner.Scene.Runtime.Log.Warning($"Animation \"{clip.Name}\" on '{root.Owner.Name}' finds no object at \"{path}\".");
        return target;
    }
}
