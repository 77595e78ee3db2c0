/*
 * Synthesises drum hits by adding samples into a SoundBuffer, on top of what is already there.
 * Each hit turns its start time into a first index, then shapes a sine, filtered noise or both
 * with a decay over the time since that start. Noise, filters and phase are created per hit, so
 * hits share no state. Pattern reaches a drum through the PercussionHit delegate, whose signature
 * the public drum methods match.
 */
namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>Drum sounds made from swept sines and filtered noise, and a step-pattern player for them.</summary>
public static class Percussion
{
    public static void Kick(SoundBuffer into, double start, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexAt(start);
        var count = (int)(0.35 * rate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            // The pitch falls from 155 Hz towards 45 Hz; phase is summed sample by sample because
            // frequency times t would be wrong for a changing frequency.
            var frequency = 45 + 110 * Math.Exp(-t * 28);
            phase += frequency / rate;
            var body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 9);
            into.Add(first + i, (float)(body * Math.Min(1, t * 2000) * gain));
        }
    }

    public static void Snare(SoundBuffer into, double start, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexAt(start);
        var count = (int)(0.22 * rate);
        // Seeding from the start index repeats the same noise for the same start and varies it
        // between different starts.
        var noise = new NoiseGenerator((uint)(first + 11));
        var band = new StateVariableFilter(FilterMode.BandPass);
        var tone = new Oscillator(Waveform.Sine);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            var rattle = band.Process(noise.Next(), 2200, 0.2, rate) * Math.Exp(-t * 18);
            var body = tone.Next(190 - 30 * t, rate) * Math.Exp(-t * 30) * 0.6;
            into.Add(first + i, (float)((rattle + body) * Math.Min(1, t * 3000) * gain));
        }
    }

    public static void ClosedHat(SoundBuffer into, double start, float gain) => Hat(into, start, gain, 60);

    public static void OpenHat(SoundBuffer into, double start, float gain) => Hat(into, start, gain, 12);

    public static void Clap(SoundBuffer into, double start, float gain)
    {
        var rate = into.SampleRate;
        var first = into.IndexAt(start);
        var count = (int)(0.25 * rate);
        var noise = new NoiseGenerator((uint)(first + 5));
        var band = new StateVariableFilter(FilterMode.BandPass);
        for (var i = 0; i < count; i++)
        {
            // The slap envelope restarts at 0, 10 and 20 ms, then from 30 ms decays once more, far
            // more slowly.
            var t = i / (double)rate;
            // Three quick slaps, then the room's tail.
            var slap = t < 0.03 ? Math.Exp(-(t % 0.01) * 300) : Math.Exp(-(t - 0.03) * 14);
            into.Add(first + i, (float)(band.Process(noise.Next(), 1300, 0.35, rate) * slap * gain));
        }
    }

    /// <summary>
    /// Plays <paramref name="hit"/> on a step pattern: "x" a full hit, "o" a soft one, anything else a rest
    /// (spaces and "|" are ignored).
    /// </summary>
    public static void Pattern(SoundBuffer into, string pattern, PercussionHit hit, double start, double stepSeconds, float gain)
    {
        // With steps of 0.25 s, "x.o" hits at start with full gain and 0.5 s later with 0.45 of
        // it.
        var step = 0;
        foreach (var ch in pattern)
        {
            if (ch is ' ' or '|')
                continue;
            if (ch == 'x')
                hit(into, start + step * stepSeconds, gain);
            else if (ch == 'o')
                hit(into, start + step * stepSeconds, gain * 0.45f);
            step++;
        }
    }

    private static void Hat(SoundBuffer into, double start, float gain, double decay)
    {
        var rate = into.SampleRate;
        var first = into.IndexAt(start);
        // Runs until the envelope is down to exp(-5), under 1%: about 0.083 s for decay 60, 0.417
        // s for 12.
        var count = (int)(5 / decay * rate);
        var noise = new NoiseGenerator((uint)(first + 23));
        var high = new StateVariableFilter(FilterMode.HighPass);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            into.Add(first + i, (float)(high.Process(noise.Next(), 7000, 0.1, rate) * Math.Exp(-t * decay) * gain));
        }
    }
}
