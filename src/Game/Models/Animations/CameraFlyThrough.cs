using System.Numerics;
using RouteTen.Engine.Animation;

namespace RouteTen.Game.Models.Animations;

/// <summary>
/// Intro camera flights: a one-shot clip moving the animated camera object itself along a smooth
/// path through a list of poses; its end calls a method by name, so the level can hand over to
/// the follow camera (for example "mycameraon").
/// </summary>
public static class CameraFlyThrough
{
    /// <summary>Passes through <paramref name="poses"/> in order, <paramref name="secondsPerLeg"/> apart.</summary>
    public static AnimationClip Through(IReadOnlyList<CameraPose> poses, float secondsPerLeg, string? endMethod = null)
    {
        if (poses.Count < 2)
            throw new ArgumentException("A flight needs at least two poses.", nameof(poses));
        var positions = new (float, Vector3)[poses.Count];
        var angles = new (float, Vector3)[poses.Count];
        for (var i = 0; i < poses.Count; i++)
        {
            positions[i] = (i * secondsPerLeg, poses[i].Position);
            angles[i] = (i * secondsPerLeg, poses[i].Euler);
        }

        var clip = new AnimationClip("camera fly-through", (poses.Count - 1) * secondsPerLeg, loop: false)
            .Move("", Interpolation.Smooth, positions)
            .Turn("", Interpolation.Smooth, angles);
        return endMethod is null ? clip : clip.OnEnd(endMethod);
    }

    /// <summary>
    /// Circles <paramref name="target"/> once at <paramref name="radius"/> and <paramref name="height"/>,
    /// looking at it, starting on the side of <paramref name="startDegrees"/> (0: behind, at −Z), and
    /// ends over the start point.
    /// </summary>
    public static AnimationClip Orbit(Vector3 target, float radius, float height, float seconds, float startDegrees = 0, string? endMethod = null)
    {
        const int legs = 8;
        var poses = new CameraPose[legs + 1];
        for (var i = 0; i <= legs; i++)
        {
            var angle = (startDegrees + i * 360f / legs) * MathF.PI / 180;
            var position = target + new Vector3(MathF.Sin(angle) * -radius, height, MathF.Cos(angle) * -radius);
            poses[i] = CameraPose.LookingAt(position, target);
        }

        return Through(poses, seconds / legs, endMethod);
    }
}
