/*
 * Samples animation tracks directly at chosen times, with no host or scene, and compares the
 * results with hand-computed values. Transform tracks are checked for their three interpolations,
 * for clamping outside the keys, and for smoothness at a key and across a loop's seam. Rotation
 * and activation tracks are checked for their own rules on joining and switching.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using Xunit;

namespace RouteTen.Engine.Tests.Animation;

public sealed class TrackTests
{
    /// <summary>
    /// The keys are unevenly spaced and turn a right angle at time 1: X rises by 10 in one second,
    /// then Y by 20 in two. A corner or a wrong segment length therefore shows in the sampled
    /// values.
    /// </summary>
    private static TransformTrack Track(Interpolation interpolation, TransformProperty property = TransformProperty.Position) =>
        new("", property, interpolation, [new(0, Vector3.Zero), new(1, new(10, 0, 0)), new(3, new(10, 20, 0))]);

    /// <summary>
    /// Step holds a key's value until the next key's exact time, so 0.99 still gives 0 and 1 gives
    /// 10. Times before the first key or after the last take that key's value.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0.5f, 5f, 0f)]
    [InlineData(Interpolation.Linear, 2f, 10f, 10f)]
    [InlineData(Interpolation.Step, 0.99f, 0f, 0f)]
    [InlineData(Interpolation.Step, 1f, 10f, 0f)]
    [InlineData(Interpolation.Smooth, 1f, 10f, 0f)]
    [InlineData(Interpolation.Linear, -1f, 0f, 0f)]
    [InlineData(Interpolation.Smooth, 9f, 10f, 20f)]
    public void Tracks_sample_between_and_beyond_their_keys(Interpolation interpolation, float time, float x, float y)
    {
        var value = Track(interpolation).Sample(time);

        Assert.Equal(x, value.X, 3);
        Assert.Equal(y, value.Y, 3);
    }

    [Fact]
    public void Smooth_tracks_have_no_corner_at_a_key()
    {
        var track = Track(Interpolation.Smooth);
        const float h = 1e-3f;

        // These are slopes just before and after the key at time 1. Straight segments would give
        // (10, 0) and (0, 10), about 14 apart, so the limit of 0.1 rules out a corner.
        var before = (track.Sample(1) - track.Sample(1 - h)) / h;
        var after = (track.Sample(1 + h) - track.Sample(1)) / h;

        Assert.True(Vector3.Distance(before, after) < 0.1f, $"{before} vs {after}");
    }

    [Fact]
    public void A_wrapping_smooth_track_passes_its_seam_without_a_kink()
    {
        // The first and last keys are equal, as a wrapping track needs to close. Straight segments
        // would move at 120 degrees a second on both sides of the seam.
        var swing = new TransformTrack("", TransformProperty.Rotation, Interpolation.Smooth,
            [new(0, new(-30, 0, 0)), new(0.5f, new(30, 0, 0)), new(1, new(-30, 0, 0))], wraps: true);
        const float h = 1e-3f;

        var leaving = (swing.Sample(h) - swing.Sample(0)) / h;
        var arriving = (swing.Sample(1) - swing.Sample(1 - h)) / h;

        // At its extremes a swing stops and turns: no speed across the seam, and none jumping.
        Assert.True(Math.Abs(leaving.X) < 1f && Math.Abs(arriving.X) < 1f, $"{leaving.X} / {arriving.X}");
    }

    [Fact]
    public void Rotation_keys_join_the_short_way_round()
    {
        var track = new TransformTrack("", TransformProperty.Rotation, Interpolation.Linear,
            [new(0, new(0, 350, 0)), new(1, new(0, 10, 0))]);

        // From 350 to 10 the short way is 20 degrees forward, passing 360 half-way; plain
        // averaging would give 180. The result is left unwrapped, not reduced to 0.
        Assert.Equal(360f, track.Sample(0.5f).Y, 3);
    }

    [Fact]
    public void Activation_before_the_first_key_takes_its_state()
    {
        var track = new ActivationTrack("Light", [new(0.5f, false), new(1, true)]);

        // Time 0 lies before the first key at 0.5 and takes its false; the key at 1 applies at
        // exactly its own time.
        Assert.Equal([false, false, true], new[] { track.Sample(0), track.Sample(0.7f), track.Sample(1) });
    }
}
