/*
 * Checks when ShadowAim asks for the still scenery's shadows to be drawn again, and how Snap
 * rounds a focus to a grid turned with the sun. Update compares focus, sun and scenery number with
 * those of the last drawing and returns true if a new one is needed; Invalidate forces that once.
 */
using System.Numerics;
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class ShadowAimTests
{
    private const float Step = 6f;
    private static readonly Quaternion LowSun = Quaternion.CreateFromYawPitchRoll(0.7f, 0.9f, 0f);

    /// <summary>
    /// Each row is compared with a first update at (10, 0, 20), scenery 1. The small move is 0.5
    /// long against a step of 6.
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion, int, bool> Changes => new()
    {
        { "the same focus", new Vector3(10f, 0f, 20f), LowSun, 1, false },
        { "a small move within the step", new Vector3(10.4f, 0f, 20.3f), LowSun, 1, false },
        { "a move of several steps", new Vector3(40f, 0f, 20f), LowSun, 1, true },
        { "the sun turned", new Vector3(10f, 0f, 20f), Quaternion.CreateFromYawPitchRoll(0.75f, 0.9f, 0f), 1, true },
        { "the scenery rebuilt", new Vector3(10f, 0f, 20f), LowSun, 2, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Still_scenery_is_drawn_again_only_when_the_centre_the_sun_or_the_scenery_changes(string change, Vector3 focus, Quaternion sun, int scenery, bool redraws)
    {
        var aim = new ShadowAim();
        // Nothing has been drawn yet, so the first update must ask for it; it also sets the state
        // that the row is compared with.
        Assert.True(aim.Update(new Vector3(10f, 0f, 20f), LowSun, 1, Step));

        Assert.True(redraws == aim.Update(focus, sun, scenery, Step), change);
    }

    [Fact]
    public void A_lost_picture_is_drawn_again_at_the_same_centre()
    {
        var aim = new ShadowAim();
        aim.Update(Vector3.Zero, LowSun, 1, Step);
        aim.Invalidate();

        Assert.True(aim.Update(Vector3.Zero, LowSun, 1, Step));
        // The update above used up the invalidation, so the same input now asks for nothing.
        Assert.False(aim.Update(Vector3.Zero, LowSun, 1, Step));
    }

    [Fact]
    public void The_focus_stays_within_half_a_step_of_the_centre_along_each_of_the_suns_axes_the_depth_step_the_longer()
    {
        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(7);
        var axes = new[] { (Vector3.UnitX, Step), (Vector3.UnitY, Step), (Vector3.UnitZ, Step * ShadowAim.DepthSteps) }
            .Select(a => (Axis: Vector3.Transform(a.Item1, LowSun), Step: a.Item2)).ToArray();
        for (var i = 0; i < 500; i++)
        {
            var focus = new Vector3(random.NextSingle() * 800f - 400f, random.NextSingle() * 40f, random.NextSingle() * 800f - 400f);
            var anchor = ShadowAim.Snap(focus, LowSun, Step);
            foreach (var (axis, step) in axes)
            {
                var along = Vector3.Dot(anchor, axis);
                // Rounding to the nearest step leaves at most half of it: -3 to 3 for a step of 6,
                // plus a little for float error.
                Assert.InRange(Vector3.Dot(focus - anchor, axis), -step / 2 - 1e-3f, step / 2 + 1e-3f);
                // Every centre is a whole number of steps along each axis, so shadow pixels line up between centres.
                Assert.Equal(MathF.Round(along / step), along / step, 2);
            }
        }
    }
}
