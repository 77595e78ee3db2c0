/*
 * Checks the parts that build sounds in code, from single oscillators up to finished PCM samples.
 * Oscillators, envelopes and filters are run sample by sample and measured for range, frequency,
 * level and stability. Note names and step sequences are parsed and compared with known numbers,
 * and instruments are played into short buffers to test looping, fading and scaling. Expected
 * values follow from the sample rate and the times passed in.
 */
using RouteTen.Engine.Audio.Synthesis;
using Xunit;

namespace RouteTen.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Each call to Next moves the oscillator on by one sample, so the samples must be drawn in
    /// order, and a used oscillator does not start afresh.
    /// </summary>
    private static float[] Run(Oscillator osc, double frequency, int count)
    {
        var samples = new float[count];
        for (var i = 0; i < count; i++)
            samples[i] = osc.Next(frequency, Rate);
        return samples;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Oscillators_stay_in_range_and_centred_from_bass_to_treble(Waveform shape)
    {
        foreach (var frequency in (double[])[30, 220, 1000, 5000, 12000])
        {
            // A new oscillator for each frequency keeps one run from affecting the next. With a
            // quarter-width pulse a plain ±1 square would average 0.5 away from zero, so the
            // centring check below needs that offset removed.
            var samples = Run(new Oscillator(shape) { PulseWidth = 0.25 }, frequency, Rate / 2);

            // The limit is above 1 to leave room for some overshoot in the shaped waves.
            Assert.All(samples, s => Assert.InRange(s, -1.3f, 1.3f));
            Assert.InRange(samples.Average(), -0.05, 0.05);
            Assert.True(samples.Max() - samples.Min() > 0.5f, $"{shape} at {frequency} Hz is nearly silent");
        }
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_run_at_the_asked_frequency(Waveform shape)
    {
        // One second of 441 Hz at 100 samples a cycle, so the count of upward crossings is the
        // frequency itself.
        var samples = Run(new Oscillator(shape, 0.1), 441, Rate);

        var upward = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0)
                upward++;
        }

        // One crossing either way is allowed, because a cycle may be cut at the start or end of
        // the run.
        Assert.InRange(upward, 440, 442);
    }

    [Fact]
    public void Sine_and_triangle_start_at_zero()
    {
        Assert.Equal(0f, new Oscillator(Waveform.Sine).Next(440, Rate));
        Assert.Equal(0f, new Oscillator(Waveform.Triangle).Next(440, Rate));
    }

    [Theory]
    [InlineData(0.003)]   // released during the attack
    [InlineData(0.02)]    // during the decay
    [InlineData(0.5)]     // while sustaining
    public void Envelope_release_continues_from_the_level_reached(double gate)
    {
        // Attack 0.01 s, decay 0.05 s, sustain level 0.6, release 0.2 s. The three gate times
        // therefore fall in the attack, the decay and the sustain.
        var env = new Envelope(0.01, 0.05, 0.6, 0.2);

        // The levels just before and just after the release must agree, or the note would click
        // when let go early.
        Assert.Equal(env.Level(gate - 1e-6, gate), env.Level(gate + 1e-6, gate), 3);
        // The release lasts its full 0.2 s whatever level it began from, so a gate of 0.5 s ends
        // at 0.7 s.
        Assert.Equal(0, env.Level(gate + 0.2, gate), 9);
        Assert.Equal(gate + 0.2, env.Length(gate), 9);
    }

    [Fact]
    public void Envelope_reaches_full_level_then_settles_on_the_sustain()
    {
        var env = new Envelope(0.01, 0.05, 0.6, 0.2);

        // The gate of 1 s is longer than the times sampled, so release plays no part. Attack and
        // decay are over at 0.06 s, well before the sample at 0.5 s.
        Assert.Equal(0, env.Level(0, 1));
        Assert.Equal(1, env.Level(0.01, 1), 6);
        Assert.Equal(0.6, env.Level(0.5, 1), 6);
    }

    /// <summary>
    /// Numbers count semitones with A4 at 69, and frequency is 440 × 2^((number − 69) / 12): C4 is
    /// nine below, giving 261.6256. Sharps and flats of the same pitch agree, and lower-case
    /// letters are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.6256)]
    [InlineData("C#4", 61, 277.1826)]
    [InlineData("Db4", 61, 277.1826)]
    [InlineData("B3", 59, 246.9417)]
    [InlineData("A0", 21, 27.5)]
    [InlineData("c5", 72, 523.2511)]
    public void Note_names_give_numbers_and_frequencies(string name, int midi, double hz)
    {
        Assert.Equal(midi, Note.Midi(name));
        Assert.Equal(hz, Note.Frequency(name), 3);
    }

    /// <summary>
    /// A letter outside A to G and a name without an octave both throw instead of falling back to
    /// some default note.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Note.Midi(name));

    [Fact]
    public void Sequences_hold_rest_and_stack_notes_on_their_steps()
    {
        // A dash lengthens the note before it, a dot is a rest, a plus stacks notes on one step
        // and the bar line takes no step. C4 thus fills steps 0 and 1, step 2 is silent, the pair
        // fills 3 to 5 and A4 takes step 6.
        var sequence = NoteSequence.Parse("C4 - . | E4+G4 - - A4");

        Assert.Equal(
            [new NoteEvent(0, 2, 60), new NoteEvent(3, 3, 64), new NoteEvent(3, 3, 67), new NoteEvent(6, 1, 69)],
            sequence.Notes);
        Assert.Equal(7, sequence.Steps);
    }

    [Fact]
    public void A_looping_buffer_wraps_a_tail_round_to_its_start_and_a_plain_one_drops_it()
    {
        var loop = new SoundBuffer(1000, 1, loops: true);
        var plain = new SoundBuffer(1000, 1);
        var tone = new Instrument(Waveform.Sine, new Envelope(0.001, 0, 1, 0));

        // The note runs from 0.9 to 1.1 s in a one-second buffer, so its last 100 samples lie
        // beyond the end.
        tone.Play(loop, 0.9, 0.2, 50);
        tone.Play(plain, 0.9, 0.2, 50);

        Assert.Contains(loop.Samples[..90], s => s != 0);
        Assert.DoesNotContain(plain.Samples[..90], s => s != 0);
        // The final 100 samples must match in both buffers: wrapping adds to the start and leaves
        // the part that fits unchanged.
        Assert.Equal(plain.Samples[900..].Sum(MathF.Abs), loop.Samples[900..].Sum(MathF.Abs), 3);
    }

    [Fact]
    public void Pcm_output_puts_the_peak_where_asked_and_edge_fades_end_at_silence()
    {
        var buffer = new SoundBuffer(8000, 0.5);
        // Neither attack nor release softens this note, so silence at the ends has to come from
        // FadeEdges.
        new Instrument(Waveform.Saw, new Envelope(0, 0, 1, 0)).Play(buffer, 0, 0.5, 300, 3f);
        buffer.FadeEdges(0.01);

        var pcm = buffer.ToPcm(0.5f);

        // Half of the 16-bit full scale of 32768 is 16384, with one step allowed for rounding.
        // Samples are widened to int because Math.Abs throws on the lowest short.
        Assert.Equal(16384, pcm.Max(s => Math.Abs((int)s)), 1f);
        Assert.Equal(0, pcm[0]);
        Assert.Equal(0, pcm[^1]);
    }

    [Fact]
    public void Low_pass_keeps_the_bass_and_cuts_the_treble_and_stays_stable_when_swept_hard()
    {
        double Gain(double frequency)
        {
            var filter = new StateVariableFilter(FilterMode.LowPass);
            var osc = new Oscillator(Waveform.Sine);
            var peak = 0f;
            for (var i = 0; i < Rate / 4; i++)
            {
                var y = filter.Process(osc.Next(frequency, Rate), 500, 0.3, Rate);
                // Only the second half of the run counts, so the filter's settling at the start
                // does not distort the measured peak.
                if (i > Rate / 8)
                    peak = MathF.Max(peak, MathF.Abs(y));
            }

            return peak;
        }

        // With the cutoff at 500 Hz, 100 Hz passes almost unchanged, while 8000 Hz, four octaves
        // above it, must be nearly gone.
        Assert.InRange(Gain(100), 0.9, 1.1);
        Assert.True(Gain(8000) < 0.02);

        var swept = new StateVariableFilter(FilterMode.LowPass);
        var noise = new NoiseGenerator(3);
        for (var i = 0; i < Rate; i++)
        {
            // The cutoff sweeps between 60 and 15060 Hz about every 314 samples. The filter
            // carries its state from sample to sample, so an unstable setting would build up over
            // the second and break the bound.
            var y = swept.Process(noise.Next(), 60 + 15000 * Math.Abs(Math.Sin(i * 0.01)), 0.98, Rate);
            Assert.True(float.IsFinite(y) && MathF.Abs(y) < 50);
        }
    }
}
