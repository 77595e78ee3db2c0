/*
 * Synthesises the game's one-shot sounds, each method returning a finished array of 16-bit
 * samples. Notes with a plain shape are played through an Instrument; sounds whose pitch, filter
 * or level moves in its own way are computed sample by sample, with t as the time in seconds. Both
 * ways fill a SoundBuffer, fade its edges and convert it last. Oscillators, filters and noise
 * generators are made anew in each call, so no sound depends on an earlier one.
 */
using RouteTen.Engine.Audio.Synthesis;

namespace RouteTen.Game.Audio;

/// <summary>The short one-shot effects.</summary>
internal static class SoundEffects
{
    private const int Rate = GameSounds.SampleRate;

    /// <summary>A soft, short tick with a little falling pitch: pleasant to hear a hundred times.</summary>
    public static short[] ButtonClick()
    {
        var buffer = new SoundBuffer(Rate, 0.07);
        var tone = new Oscillator(Waveform.Sine);
        var noise = new NoiseGenerator(7);
        var band = new StateVariableFilter(FilterMode.BandPass);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            // The pitch falls from 1200 Hz towards 700 Hz while the level dies away: after 10 ms
            // it is near 850 Hz at half level. The oscillator carries its phase from call to call,
            // so it must be advanced once a sample, in order.
            var blip = tone.Next(700 + 500 * Math.Exp(-t * 120), Rate) * Math.Exp(-t * 70);
            // The noise fades far faster than the tone, to about a twentieth of its starting level
            // after 5 ms, so it colours only the attack.
            var tick = band.Process(noise.Next(), 3200, 0.3, Rate) * Math.Exp(-t * 600) * 0.5;
            buffer.Add(i, (float)(blip + tick));
        }

        buffer.FadeEdges(0.001);
        return buffer.ToPcm(0.45f);
    }

    /// <summary>Two bright notes, the second ringing out.</summary>
    public static short[] CoinPickup()
    {
        var buffer = new SoundBuffer(Rate, 0.45);
        var chime = new Instrument(Waveform.Square, new Envelope(0.002, 0.3, 0.0, 0.05))
        {
            PulseWidth = 0.3,
            Cutoff = 2500,
            CutoffFromEnvelope = 1.5,
        };
        var body = new Instrument(Waveform.Sine, new Envelope(0.002, 0.35, 0.0, 0.05));
        chime.Play(buffer, 0, 0.07, Note.Frequency("B5"), 0.5f);
        body.Play(buffer, 0, 0.07, Note.Frequency("B5"), 0.5f);
        // Starts 5 ms after the first note's 0.07 s are over and is held until 0.375 s, which
        // leaves 0.075 s of buffer for its tail.
        chime.Play(buffer, 0.075, 0.3, Note.Frequency("E6"), 0.5f);
        body.Play(buffer, 0.075, 0.3, Note.Frequency("E6"), 0.5f);
        buffer.FadeEdges(0.003);
        return buffer.ToPcm(0.45f);
    }

    /// <summary>The reversing warning: one short, pure beep, repeated faster as an obstacle nears.</summary>
    public static short[] ReverseBeep()
    {
        var buffer = new SoundBuffer(Rate, 0.09);
        var tone = new Oscillator(Waveform.Sine);
        for (var i = 0; i < buffer.Length; i++)
            buffer.Add(i, (float)(tone.Next(1250, Rate) * 0.8));
        // The loop applies no envelope, so this fade alone softens the beep's start and stop.
        buffer.FadeEdges(0.006);
        return buffer.ToPcm(0.4f);
    }

    /// <summary>One clear bell note for a star lighting up; played a step higher for each star.</summary>
    public static short[] StarChime()
    {
        var buffer = new SoundBuffer(Rate, 0.6);
        var bell = new Instrument(Waveform.Sine, new Envelope(0.002, 0.5, 0.0, 0.08));
        var shimmer = new Instrument(Waveform.Triangle, new Envelope(0.002, 0.25, 0.0, 0.05));
        bell.Play(buffer, 0, 0.5, Note.Frequency("A5"), 0.55f);
        // An octave above the bell, quieter and held half as long, so it brightens the strike and
        // leaves the bell to ring on.
        shimmer.Play(buffer, 0, 0.25, Note.Frequency("A6"), 0.2f);
        buffer.FadeEdges(0.003);
        return buffer.ToPcm(0.45f);
    }

    /// <summary>The bus's pneumatic door: a falling hiss of air, then the soft knock of the door stopping.</summary>
    public static short[] DoorOpen()
    {
        var buffer = new SoundBuffer(Rate, 1.0);
        var noise = new NoiseGenerator(99);
        var band = new StateVariableFilter(FilterMode.BandPass);
        var thunk = new Oscillator(Waveform.Sine);
        var thud = new StateVariableFilter(FilterMode.LowPass);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            // Rises over 20 ms, then falls in a straight line to zero at 0.7 s. It is squared
            // where it is used, which bends the fall: at 0.35 s the level is 0.5 and the gain
            // 0.25.
            var hissLevel = Math.Min(1, t / 0.02) * Math.Max(0, 1 - t / 0.7);
            // The band's centre slides from 3500 Hz down to 1300 Hz in the same 0.7 s.
            var hiss = band.Process(noise.Next(), 3500 - 2200 * Math.Min(1, t / 0.7), 0.25, Rate) * hissLevel * hissLevel;
            var sinceKnock = t - 0.62;
            // Until 0.62 s the knock's oscillator and filter are not advanced at all, so both
            // start fresh with it. The last factor lifts the knock from zero in under a
            // millisecond, which avoids a jump in the signal.
            var knock = sinceKnock < 0
                ? 0
                : (thunk.Next(85 + 40 * Math.Exp(-sinceKnock * 40), Rate) * 0.9 + thud.Process(noise.Next(), 400, 0.1, Rate))
                  * Math.Exp(-sinceKnock * 14) * Math.Min(1, sinceKnock * 1500);
            buffer.Add(i, (float)(hiss * 0.8 + knock));
        }

        buffer.FadeEdges(0.005);
        return buffer.ToPcm(0.5f);
    }

    /// <summary>A two-tone bus horn, warm rather than piercing.</summary>
    public static short[] Horn()
    {
        var buffer = new SoundBuffer(Rate, 0.85);
        var horn = new Instrument(Waveform.Saw, new Envelope(0.025, 0.1, 0.85, 0.09))
        {
            DetuneCents = 6,
            Cutoff = 1600,
            Resonance = 0.25,
        };
        horn.Play(buffer, 0, 0.7, Note.Frequency("F4"), 0.5f);
        // A major third above the F4 and sounded with it, slightly quieter.
        horn.Play(buffer, 0, 0.7, Note.Frequency("A4"), 0.45f);
        buffer.FadeEdges(0.004);
        return buffer.ToPcm(0.5f);
    }

    /// <summary>A rush of air through an opening and closing filter, over a rising jet tone.</summary>
    public static short[] NitroWhoosh()
    {
        var buffer = new SoundBuffer(Rate, 1.4);
        var noise = new NoiseGenerator(4242);
        var sweep = new StateVariableFilter(FilterMode.LowPass);
        var jet = new Oscillator(Waveform.Saw);
        var jetFilter = new StateVariableFilter(FilterMode.LowPass);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            // Opens in a straight line up to 0.35 s, then closes exponentially. Both branches give
            // 1 at the join, so the cutoff peaks at 4500 Hz without a jump and is back near 600 Hz
            // at the end.
            var opening = t < 0.35 ? t / 0.35 : Math.Exp(-(t - 0.35) * 2.5);
            // About a tenth of the level is still left at 1.4 s, so the edge fade below has to
            // bring the end down to silence.
            var level = Math.Min(1, t / 0.05) * (t < 0.35 ? 1 : Math.Exp(-(t - 0.35) * 2.2));
            var air = sweep.Process(noise.Next(), 300 + 4200 * opening, 0.45, Rate);
            // The jet climbs from 110 to 240 Hz in the first half second and then holds its pitch.
            var tone = jetFilter.Process(jet.Next(110 + 130 * Math.Min(1, t / 0.5), Rate), 700, 0.2, Rate) * 0.35;
            buffer.Add(i, (float)((air + tone) * level));
        }

        buffer.FadeEdges(0.005);
        return buffer.ToPcm(0.55f);
    }
}
