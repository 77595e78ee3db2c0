/*
 * Measures the game's sound clips by their samples, so that a loud, harsh or clicking sound is
 * caught without listening. One-shots and loops share the checks for level, centring and
 * brightness, and each kind then has its own rules for how it begins and ends. The theories
 * receive clip names, and Clip finds the sound for a name.
 */
using RouteTen.Engine.Audio;
using RouteTen.Game.Audio;
using Xunit;

namespace RouteTen.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    private const float FullScale = short.MaxValue;

    public static TheoryData<string> OneShots => new(GameSounds.OneShots.Select(c => c.Name));

    public static TheoryData<string> Loops => new(GameSounds.Loops.Select(c => c.Name));

    /// <summary>
    /// Single needs a name to be unique across both lists, so a duplicate makes the tests for it
    /// throw.
    /// </summary>
    private static AudioClip Clip(string name) => GameSounds.OneShots.Concat(GameSounds.Loops).Single(c => c.Name == name);

    private static void AssertModerateAndCentred(AudioClip clip)
    {
        var samples = clip.Samples;
        // Widened to int first, because the absolute value of -32768 doesn't fit in a short and
        // Math.Abs would throw.
        var peak = samples.Max(s => Math.Abs((int)s)) / FullScale;
        Assert.InRange(peak, 0.2f, 0.6f);
        // An average away from zero means the wave sits off centre, which wastes headroom and can
        // click at the start and end.
        Assert.InRange(samples.Average(s => (double)s) / FullScale, -0.005, 0.005);

        // Mean frequency of the energy (from the slope's RMS against the level's): a harsh, buzzy
        // sound sits high up; ours stay warm.
        double level = 0, slope = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            level += (double)samples[i] * samples[i];
            slope += Math.Pow(samples[i] - samples[i - 1], 2);
        }

        // For a sine wave the slope's RMS divided by the level's is 2 sin(pi f / rate), and this
        // solves it for f. A ratio of 1 gives asin(0.5), a sixth of the sample rate. Min keeps
        // Asin inside its range, as a larger value would give NaN.
        var brightness = Math.Asin(Math.Min(1, Math.Sqrt(slope / level) / 2)) * clip.SampleRate / Math.PI;
        Assert.InRange(brightness, 50, 3000);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_are_short_moderate_and_start_and_end_in_silence(string name)
    {
        var clip = Clip(name);

        AssertModerateAndCentred(clip);
        Assert.InRange(clip.LengthSeconds, 0.03f, 3f);
        // One percent of full scale is about 327 steps, close enough to silence for a clip to
        // start and stop without a click.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 0.01f * FullScale);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 0.01f * FullScale);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_are_moderate_and_join_without_a_click(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;

        AssertModerateAndCentred(clip);
        Assert.True(clip.LengthSeconds >= 1f);
        Assert.InRange(Math.Abs((int)samples[0]), 0, 0.01f * FullScale);
        // The end may be further from zero than the start, up to about 1966, because the first
        // sample follows it when the loop repeats.
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 0.06f * FullScale);

        // The seam (last sample back to the first) is no steeper than the sound's own steps.
        var steepest = 0;
        for (var i = 1; i < samples.Length; i++)
            steepest = Math.Max(steepest, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steepest, $"seam {samples[0] - samples[^1]} > {steepest}");
    }

    [Fact]
    public void The_engine_hum_is_made_of_whole_cycles_so_any_pitch_loops_cleanly()
    {
        var samples = GameSounds.EngineHum.Samples;

        // One cycle of the fundamental is 800 samples; the loop holds whole cycles.
        Assert.Equal(0, samples.Length % 800);
        // Compares the first cycle with the last but one, sample by sample. A difference of 2
        // allows for rounding.
        for (var i = 0; i < 800; i++)
            Assert.InRange(samples[i] - samples[samples.Length - 1600 + i], -2, 2);
    }

    [Fact]
    public void Clips_are_made_once_and_kept()
    {
        // Two reads must return the same array, which shows that the samples are not made anew for
        // each use.
        Assert.Same(GameSounds.ButtonClick.Samples, GameSounds.ButtonClick.Samples);
        Assert.All(GameSounds.OneShots.Concat(GameSounds.Loops), c => Assert.Equal(GameSounds.SampleRate, c.SampleRate));
    }
}
