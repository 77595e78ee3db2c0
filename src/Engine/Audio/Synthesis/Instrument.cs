namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>
/// A simple voice: one or two (detuned) oscillators, an amplitude envelope, an optional low-pass
/// filter whose cutoff opens with the envelope, and optional vibrato.
/// </summary>
public sealed record Instrument(Waveform Shape, Envelope Envelope)
{
    public float Volume { get; init; } = 1f;

    /// <summary>Second oscillator's detune in cents; 0 plays one oscillator.</summary>
    public double DetuneCents { get; init; }

    /// <summary>Low-pass cutoff in Hz; 0 leaves the sound unfiltered.</summary>
    public double Cutoff { get; init; }

    /// <summary>How far the envelope opens the filter, as a multiple of <see cref="Cutoff"/>.</summary>
    public double CutoffFromEnvelope { get; init; }

    public double Resonance { get; init; } = 0.2;

    public double PulseWidth { get; init; } = 0.5;

    public double VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Adds one note: held for <paramref name="gate"/> seconds from <paramref name="start"/>, then released.</summary>
    public void Play(SoundBuffer into, double start, double gate, double frequency, float gain = 1f)
    {
        var rate = into.SampleRate;
        var first = into.IndexAt(start);
        var count = (int)Math.Ceiling(Envelope.Length(gate) * rate);
        var a = new Oscillator(Shape, 0, (uint)(first * 7919 + 17)) { PulseWidth = PulseWidth };
        var b = new Oscillator(Shape, 0.37, (uint)(first * 104729 + 3)) { PulseWidth = PulseWidth };
        var detune = Math.Pow(2, DetuneCents / 1200);
        var filter = new StateVariableFilter(FilterMode.LowPass);
        var level = gain * Volume;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            var env = Envelope.Level(t, gate);
            var f = frequency;
            if (VibratoDepth > 0)
                f *= Math.Pow(2, VibratoDepth / 12 * Math.Sin(2 * Math.PI * VibratoHz * t) * Math.Min(1, t * 4));
            var sample = DetuneCents == 0
                ? a.Next(f, rate)
                : 0.5f * (a.Next(f, rate) + b.Next(f * detune, rate));
            if (Cutoff > 0)
                sample = filter.Process(sample, Cutoff * (1 + CutoffFromEnvelope * env), Resonance, rate);
            into.Add(first + i, (float)(sample * env * level));
        }
    }
}
