using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;

namespace RouteTen.Game.Models.Parking;

/// <summary>
/// The valet hand-over, three seconds on two figures facing each other: the driver holds the key out
/// with the right hand, the valet reaches for it, the hands meet at 1.2 s (when the key changes hands)
/// and both arms come down. The keys themselves are switched by the valet point.
/// </summary>
public static class HandOverClips
{
    private const float Hip = HumanFigure.HipHeight;

    public static AnimationClip Give { get; } = Reach("give key", new Vector3(0f, 0f, 4f), -70f, 0.9f);

    public static AnimationClip Take { get; } = Reach("take key", new Vector3(0f, 0f, 4f), -65f, 1.1f);

    /// <summary>An animator on <paramref name="figure"/> that plays <paramref name="clip"/> once.</summary>
    public static Animator Play(SceneObject figure, AnimationClip clip) => figure.Add<Animator>(a => a.AddState(clip));

    private static AnimationClip Reach(string name, Vector3 rest, float raised, float up) =>
        new AnimationClip(name, 3f, loop: false)
            .Move(HumanFigure.Hips, Interpolation.Step, (0f, new Vector3(0f, Hip, 0f)))
            .Turn(HumanFigure.Torso, Interpolation.Smooth, (0f, Vector3.Zero), (up, new Vector3(6f, 0f, 0f)), (1.6f, new Vector3(6f, 0f, 0f)), (2.4f, Vector3.Zero))
            .Turn(HumanFigure.Head, Interpolation.Smooth, (0f, Vector3.Zero), (up, new Vector3(12f, 0f, 0f)), (2.4f, Vector3.Zero))
            .Turn(HumanFigure.RightArm, Interpolation.Smooth, (0f, rest), (up, new Vector3(raised, 0f, 0f)), (1.5f, new Vector3(raised, 0f, 0f)), (2.4f, rest))
            .Turn(HumanFigure.LeftArm, Interpolation.Step, (0f, new Vector3(0f, 0f, -4f)))
            .Turn(HumanFigure.LeftLeg, Interpolation.Step, (0f, Vector3.Zero))
            .Turn(HumanFigure.RightLeg, Interpolation.Step, (0f, Vector3.Zero));
}
