/*
 * Each tune is mixed from note sequences and percussion into a fresh buffer, which is then faded
 * at both ends and converted to 16-bit samples. GameSounds hands both methods to its clips as
 * their synthesis functions.
 */
using RouteTen.Engine.Audio.Synthesis;

namespace RouteTen.Game.Audio;

/// <summary>The short tunes that end a level.</summary>
internal static class Jingles
{
    private const int Rate = GameSounds.SampleRate;

    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.005, 0.25, 0.5, 0.25))
    {
        PulseWidth = 0.35,
        Cutoff = 1800,
        CutoffFromEnvelope = 1.2,
    };

    private static readonly Instrument Bell = new(Waveform.Triangle, new Envelope(0.003, 0.6, 0.2, 0.5));

    private static readonly Instrument Brass = new(Waveform.Saw, new Envelope(0.03, 0.2, 0.75, 0.2))
    {
        DetuneCents = 7,
        Cutoff = 500,
        CutoffFromEnvelope = 1.6,
        VibratoHz = 5.5,
    };

    /// <summary>A quick rising arpeggio landing on a bright held chord.</summary>
    public static short[] LevelComplete()
    {
        const double step = 0.11;
        var buffer = new SoundBuffer(Rate, 2.3);
        // Each token fills one step, so the chord is slot 6 and starts at 6 × 0.11 = 0.66 s.
        var run = NoteSequence.Parse("C5 E5 G5 C6 . G5 C6+E5+G5 - - - - - - - - - -");
        run.Play(buffer, Lead, 0, step, 0.35f);
        run.Play(buffer, Bell, 0, step, 0.3f, transpose: 12);
        // Six leading rests line the bass up with the chord; changing the run's length means
        // changing these and the drum times.
        var bass = NoteSequence.Parse(". . . . . . C3+G3 - - - - - - - - - -");
        bass.Play(buffer, Bell, 0, step, 0.5f);
        Percussion.OpenHat(buffer, 6 * step, 0.15f);
        Percussion.Kick(buffer, 6 * step, 0.5f);
        buffer.FadeOut(0.3);
        buffer.FadeIn(0.002);
        return buffer.ToPcm(0.55f);
    }

    /// <summary>Four falling brass notes, the last one wobbling: a gentle "try again".</summary>
    public static short[] LevelFail()
    {
        const double step = 0.34;
        var buffer = new SoundBuffer(Rate, 2.4);
        NoteSequence.Parse("G3 F#3 F3").Play(buffer, Brass, 0, step, 0.45f, gateFraction: 0.8);
        // The copy leaves the shared Brass without this vibrato depth.
        var wobble = Brass with { VibratoDepth = 0.35 };
        // Starts at 1.02 s, right after the three sequence steps, and lasts another 1.02 s, inside
        // the 2.4 s buffer.
        wobble.Play(buffer, 3 * step, 3 * step, Note.Frequency("E3"), 0.45f);
        buffer.FadeOut(0.25);
        buffer.FadeIn(0.002);
        return buffer.ToPcm(0.4f);
    }
}
