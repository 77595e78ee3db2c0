using System.Numerics;
using RouteTen.Engine.Animation;

namespace RouteTen.Game.Models.Animations;

/// <summary>
/// The human figure's clips (see <see cref="HumanFigure"/> for its joints). Every clip poses all seven
/// joints, so switching from one to another never leaves a limb where the last one put it.
/// </summary>
public static class FigureClips
{
    /// <summary>Called on the figure's components when the key hand-over ends.</summary>
    public const string KeyHandedOverMethod = "KeyHandedOver";

    private const float Hip = HumanFigure.HipHeight;
    private static readonly Vector3 ArmsDownLeft = new(0, 0, -4);
    private static readonly Vector3 ArmsDownRight = new(0, 0, 4);

    /// <summary>Standing: a slow breath and a glance left and right, every 3 s.</summary>
    public static AnimationClip Idle { get; } = new AnimationClip("idle", 3f, loop: true)
        .Move(HumanFigure.Hips, Interpolation.Smooth, (0, new(0, Hip, 0)), (1.5f, new(0, Hip + 0.008f, 0)), (3, new(0, Hip, 0)))
        .Turn(HumanFigure.Torso, Interpolation.Smooth, (0, Vector3.Zero), (1.5f, new(-1.5f, 0, 0)), (3, Vector3.Zero))
        .Turn(HumanFigure.Head, Interpolation.Smooth, (0, Vector3.Zero), (0.75f, new(0, 12, 0)), (1.5f, Vector3.Zero), (2.25f, new(0, -12, 0)), (3, Vector3.Zero))
        .Turn(HumanFigure.LeftArm, Interpolation.Smooth, (0, ArmsDownLeft), (1.5f, ArmsDownLeft + new Vector3(2, 0, -1.5f)), (3, ArmsDownLeft))
        .Turn(HumanFigure.RightArm, Interpolation.Smooth, (0, ArmsDownRight), (1.5f, ArmsDownRight + new Vector3(2, 0, 1.5f)), (3, ArmsDownRight))
        .Turn(HumanFigure.LeftLeg, Interpolation.Step, (0, Vector3.Zero))
        .Turn(HumanFigure.RightLeg, Interpolation.Step, (0, Vector3.Zero));

    /// <summary>
    /// One stride a second: legs swing 28° either way, arms swing against them, the body rises as
    /// each leg passes under it and twists a little with the stride. Moves nothing forward: the
    /// path mover carries the figure.
    /// </summary>
    public static AnimationClip Walk { get; } = new AnimationClip("walk", 1f, loop: true)
        .Move(HumanFigure.Hips, Interpolation.Smooth, (0, new(0, Hip - 0.02f, 0)), (0.25f, new(0, Hip + 0.015f, 0)),
            (0.5f, new(0, Hip - 0.02f, 0)), (0.75f, new(0, Hip + 0.015f, 0)), (1, new(0, Hip - 0.02f, 0)))
        .Turn(HumanFigure.Torso, Interpolation.Smooth, (0, new(3, -5, 0)), (0.5f, new(3, 5, 0)), (1, new(3, -5, 0)))
        .Turn(HumanFigure.Head, Interpolation.Smooth, (0, new(-3, 4, 0)), (0.5f, new(-3, -4, 0)), (1, new(-3, 4, 0)))
        .Turn(HumanFigure.LeftLeg, Interpolation.Smooth, (0, new(-28, 0, 0)), (0.5f, new(28, 0, 0)), (1, new(-28, 0, 0)))
        .Turn(HumanFigure.RightLeg, Interpolation.Smooth, (0, new(28, 0, 0)), (0.5f, new(-28, 0, 0)), (1, new(28, 0, 0)))
        .Turn(HumanFigure.LeftArm, Interpolation.Smooth, (0, new(22, 0, -4)), (0.5f, new(-22, 0, -4)), (1, new(22, 0, -4)))
        .Turn(HumanFigure.RightArm, Interpolation.Smooth, (0, new(-22, 0, 4)), (0.5f, new(22, 0, 4)), (1, new(-22, 0, 4)));

    /// <summary>
    /// A disco dance on a two-beat bar (about 118 beats a minute): the hips sway and bounce, the
    /// arms point up and down in turn, the head nods on the beat and the feet step out.
    /// </summary>
    public static AnimationClip Dance { get; } = new AnimationClip("dance", 60f / 118 * 2, loop: true)
        .Move(HumanFigure.Hips, Interpolation.Smooth, Beats(
            new(-0.06f, Hip - 0.04f, 0), new(0, Hip - 0.005f, 0), new(0.06f, Hip - 0.04f, 0), new(0, Hip - 0.005f, 0)))
        .Turn(HumanFigure.Torso, Interpolation.Smooth, Beats(new(0, -10, 6), new(0, 0, 0), new(0, 10, -6), new(0, 0, 0)))
        .Turn(HumanFigure.Head, Interpolation.Smooth, Beats(new(10, 0, 0), new(0, 0, 0), new(10, 0, 0), new(0, 0, 0)))
        .Turn(HumanFigure.RightArm, Interpolation.Smooth, Beats(new(-160, 0, 25), new(-90, 0, 30), new(-20, 0, 30), new(-90, 0, 30)))
        .Turn(HumanFigure.LeftArm, Interpolation.Smooth, Beats(new(-20, 0, -30), new(-90, 0, -30), new(-160, 0, -25), new(-90, 0, -30)))
        .Turn(HumanFigure.LeftLeg, Interpolation.Smooth, Beats(new(0, 0, -9), new(0, 0, -3), new(0, 0, 0), new(0, 0, -3)))
        .Turn(HumanFigure.RightLeg, Interpolation.Smooth, Beats(new(0, 0, 0), new(0, 0, 3), new(0, 0, 9), new(0, 0, 3)));

    /// <summary>
    /// Two seconds, once: the figure reaches out with the key in its right hand, lets go of it at
    /// 1 s (the key disappears) and lowers the arm; then "KeyHandedOver" runs on its components.
    /// </summary>
    public static AnimationClip KeyHandOver { get; } = new AnimationClip("key hand-over", 2f, loop: false)
        .Move(HumanFigure.Hips, Interpolation.Step, (0, new(0, Hip, 0)))
        .Turn(HumanFigure.Torso, Interpolation.Smooth, (0, Vector3.Zero), (0.8f, new(8, 0, 0)), (1.2f, new(8, 0, 0)), (1.9f, Vector3.Zero))
        .Turn(HumanFigure.Head, Interpolation.Smooth, (0, Vector3.Zero), (0.8f, new(10, 0, 0)), (1.9f, Vector3.Zero))
        .Turn(HumanFigure.RightArm, Interpolation.Smooth, (0, ArmsDownRight), (0.8f, new(-75, 0, 0)), (1.2f, new(-75, 0, 0)), (1.9f, ArmsDownRight))
        .Turn(HumanFigure.LeftArm, Interpolation.Step, (0, ArmsDownLeft))
        .Turn(HumanFigure.LeftLeg, Interpolation.Step, (0, Vector3.Zero))
        .Turn(HumanFigure.RightLeg, Interpolation.Step, (0, Vector3.Zero))
        .Toggle(HumanFigure.Key, (0, true), (1f, false))
        .OnEnd(KeyHandedOverMethod);

    // Four poses on the quarter bars of the dance, joined back to the first.
    private static (float, Vector3)[] Beats(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var quarter = 60f / 118 / 2;
        return [(0, a), (quarter, b), (2 * quarter, c), (3 * quarter, d), (4 * quarter, a)];
    }
}
