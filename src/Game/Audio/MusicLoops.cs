/*
 * Renders the background music to 16-bit samples from note tables and synthesised voices. Menu,
 * Level and Dance take the same path: derive a step length from the tempo, have Loop make a buffer
 * of whole bars, set up instruments, then add harmony, bass and drums bar by bar. The tune goes
 * over the whole buffer in one pass afterwards, and Finish fades and converts the result. Times
 * are passed in seconds but counted in steps, so step length, steps per bar and pattern lengths
 * have to agree.
 */
using RouteTen.Engine.Audio.Synthesis;

namespace RouteTen.Game.Audio;

/// <summary>
/// The three music loops, eight bars each. Notes that ring past the last bar wrap round into the
/// first, so the loops join without a seam.
/// </summary>
internal static class MusicLoops
{
    private const int Rate = GameSounds.SampleRate;
    private const float Peak = 0.5f;

    /// <summary>Calm and friendly, 96 beats a minute: pad, arpeggio, soft bass and a tune in the second half.</summary>
    public static short[] Menu()
    {
        // An eighth lasts 0.3125 s here, so a bar of eight takes 2.5 s and the whole loop 20 s.
        const double step = 60.0 / 96 / 2; // eighths
        // The number of rows sets the number of bars. The roots below are read with the same
        // index, so both tables must stay equally long, and each row needs three notes for the
        // arpeggio.
        string[][] chords = [["C4", "E4", "G4"], ["B3", "D4", "G4"], ["A3", "C4", "E4"], ["A3", "C4", "F4"],
            ["C4", "E4", "G4"], ["B3", "D4", "G4"], ["A3", "C4", "F4"], ["B3", "D4", "G4"]];
        string[] roots = ["C3", "G2", "A2", "F2", "C3", "G2", "F2", "G2"];
        var buffer = Loop(step * 8 * chords.Length);

        var pad = new Instrument(Waveform.Saw, new Envelope(0.3, 0.6, 0.75, 0.7))
        {
            DetuneCents = 9,
            Cutoff = 850,
            Resonance = 0.1,
        };
        var arp = new Instrument(Waveform.Triangle, Envelope.Pluck(0.4));
        var bass = new Instrument(Waveform.Triangle, new Envelope(0.01, 0.3, 0.6, 0.12));
        var lead = new Instrument(Waveform.Triangle, new Envelope(0.02, 0.25, 0.7, 0.25))
        {
            VibratoHz = 5,
            VibratoDepth = 0.08,
        };
        // Indexes into the four arpeggio tones built for each bar, climbing to the top one and
        // back, with one entry for each eighth.
        int[] arpOrder = [0, 1, 2, 3, 2, 1, 0, 1];

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * 8 * step;
            var chord = chords[bar].Select(Note.Midi).ToArray();
            foreach (var tone in chord)
                pad.Play(buffer, start, 8 * step * 0.95, Note.Frequency(tone), 0.12f);
            // The chord an octave up, topped by its lowest note two octaves up: C4 E4 G4 gives C5
            // E5 G5 C6.
            int[] tones = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
            for (var i = 0; i < 8; i++)
                arp.Play(buffer, start + i * step, step * 0.5, Note.Frequency(tones[arpOrder[i]]), 0.16f);
            var root = Note.Midi(roots[bar]);
            bass.Play(buffer, start, 3 * step, Note.Frequency(root), 0.4f);
            // Seven semitones above the root is its fifth, so a bar on G2 answers with D3 halfway
            // through.
            bass.Play(buffer, start + 4 * step, 3 * step, Note.Frequency(root + 7), 0.3f);
            Percussion.Kick(buffer, start, 0.35f);
            Percussion.Kick(buffer, start + 4 * step, 0.25f);
            Percussion.Pattern(buffer, ". o . o . o . o", Percussion.ClosedHat, start, step, 0.12f);
        }

        // The tune is placed from time 0, so the four bars of rests are what hold it back until 10
        // s. Each bar needs eight entries; one too few would pull the later notes an eighth early.
        NoteSequence.Parse("""
            . . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . . . . .
            E5 - G5 - C6 - - - | B5 - A5 G5 D5 - - - | A5 - G5 F5 C5 - - - | D5 - E5 - D5 - - -
            """).Play(buffer, lead, 0, step, 0.3f);
        return Finish(buffer);
    }

    /// <summary>Upbeat driving music, 128 beats a minute in A minor, for the levels.</summary>
    public static short[] Level()
    {
        // A sixteenth lasts about 0.117 s, so a bar of sixteen takes 1.875 s and the eight bars 15
        // s.
        const double step = 60.0 / 128 / 4; // sixteenths
        string[][] chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "C4", "E4"], ["G3", "B3", "D4"]];
        string[] roots = ["A2", "F2", "C3", "G2"];
        var buffer = Loop(step * 16 * 8);

        var bass = new Instrument(Waveform.Square, new Envelope(0.003, 0.12, 0.45, 0.05))
        {
            Cutoff = 300,
            CutoffFromEnvelope = 3,
            Resonance = 0.3,
        };
        var stab = new Instrument(Waveform.Saw, Envelope.Pluck(0.14))
        {
            DetuneCents = 12,
            Cutoff = 1200,
            CutoffFromEnvelope = 1,
        };
        var lead = new Instrument(Waveform.Square, new Envelope(0.005, 0.15, 0.6, 0.08))
        {
            PulseWidth = 0.3,
            Cutoff = 1800,
            CutoffFromEnvelope = 1,
            VibratoHz = 6,
            VibratoDepth = 0.05,
        };

        for (var bar = 0; bar < 8; bar++)
        {
            var start = bar * 16 * step;
            var root = Note.Midi(roots[bar % 4]);
            // Eighth notes, each held 1.6 of its 2 steps so that a gap separates them. The fourth
            // and eighth jump an octave: over A2 they sound A3.
            for (var i = 0; i < 16; i += 2)
                bass.Play(buffer, start + i * step, step * 1.6, Note.Frequency(i is 6 or 14 ? root + 12 : root), 0.42f);
            // Halfway between the kicks, which fall on steps 0, 4, 8 and 12.
            foreach (var at in (int[])[2, 6, 10, 14])
            {
                foreach (var tone in chords[bar % 4])
                    stab.Play(buffer, start + at * step, step, Note.Frequency(tone), 0.09f);
            }

            Percussion.Pattern(buffer, "x...x...x...x...", Percussion.Kick, start, step, 0.55f);
            Percussion.Pattern(buffer, "....x.......x...", Percussion.Snare, start, step, 0.3f);
            // Every fourth bar adds claps on steps 14 and 15 as a small fill before the chords
            // come round again.
            Percussion.Pattern(buffer, bar % 4 == 3 ? "....x.......x.xx" : "....x.......x...", Percussion.Clap, start, step, 0.15f);
            Percussion.Pattern(buffer, "o.x.o.x.o.x.o.xo", Percussion.ClosedHat, start, step, 0.1f);
        }

        // Eight bars of sixteen entries, while the chords repeat after four. The second half
        // repeats the first except for its last bar, which climbs to a G5 held up to the loop
        // point.
        NoteSequence.Parse("""
            E5 - . E5 . D5 C5 - . A4 - . C5 . D5 . | C5 - . C5 . A4 F4 - . A4 - . C5 . A4 .
            G4 - . C5 . E5 G5 - . E5 - . D5 . C5 . | D5 - . B4 . G4 B4 - . D5 - - . . . .
            E5 - . E5 . D5 C5 - . A4 - . C5 . D5 . | C5 - . C5 . A4 F4 - . A4 - . C5 . A4 .
            G4 - . C5 . E5 G5 - . E5 - . D5 . C5 . | D5 - . B4 . G4 . B4 D5 - E5 - G5 - - -
            """).Play(buffer, lead, 0, step, 0.22f);
        return Finish(buffer);
    }

    /// <summary>A funky two-chord groove, 118 beats a minute, for the dance.</summary>
    public static short[] Dance()
    {
        // A sixteenth lasts about 0.127 s, so the eight bars take about 16.3 s.
        const double step = 60.0 / 118 / 4;
        string[][] chords = [["D4", "F4", "A4", "C5"], ["B3", "D4", "F4", "G4"]];
        // One string for each chord, picked with the same bar % 2 as the chords. Each has sixteen
        // entries, because it is parsed afresh and placed at the start of its bar.
        string[] bassBars =
        [
            "D2 . D3 . . D2 . F2 . G2 . A2 D3 . C3 .",
            "G2 . G3 . . G2 . B2 . C3 . D3 G3 . F3 .",
        ];
        var buffer = Loop(step * 16 * 8);

        var bass = new Instrument(Waveform.Saw, new Envelope(0.003, 0.15, 0.35, 0.05))
        {
            Cutoff = 250,
            CutoffFromEnvelope = 4,
            Resonance = 0.45,
        };
        var stab = new Instrument(Waveform.Square, Envelope.Pluck(0.12))
        {
            PulseWidth = 0.4,
            Cutoff = 1400,
            CutoffFromEnvelope = 1,
        };
        var lead = new Instrument(Waveform.Square, new Envelope(0.003, 0.18, 0.3, 0.08))
        {
            PulseWidth = 0.25,
            Cutoff = 1500,
            CutoffFromEnvelope = 2,
        };

        for (var bar = 0; bar < 8; bar++)
        {
            var start = bar * 16 * step;
            NoteSequence.Parse(bassBars[bar % 2]).Play(buffer, bass, start, step, 0.45f);
            // All off the beat: steps 3 and 11 come a sixteenth before a kick, and step 6 midway
            // between two.
            foreach (var at in (int[])[3, 6, 11])
            {
                foreach (var tone in chords[bar % 2])
                    stab.Play(buffer, start + at * step, step * 0.8, Note.Frequency(tone), 0.07f);
            }

            Percussion.Pattern(buffer, "x...x...x...x...", Percussion.Kick, start, step, 0.55f);
            Percussion.Pattern(buffer, "....x.......x...", Percussion.Clap, start, step, 0.3f);
            Percussion.Pattern(buffer, "..x...x...x...x.", Percussion.OpenHat, start, step, 0.07f);
            // Closed hats take the odd steps and open hats steps 2, 6, 10 and 14, so the two never
            // strike together.
            Percussion.Pattern(buffer, ".o.o.o.o.o.o.o.o", Percussion.ClosedHat, start, step, 0.1f);
        }

        const string call = "A4 . C5 . D5 . . C5 D5 . F5 . D5 . . . | . . . . B4 . D5 . G4 . . . . . . .";
        const string answer = "F5 . E5 . D5 . C5 . A4 . . . C5 . D5 . | B4 . . . G4 . . . . . . . . . . .";
        // Each phrase is two bars of sixteen entries, so the four phrases fill exactly the eight
        // bars.
        NoteSequence.Parse($"{call} | {answer} | {call} | {answer}").Play(buffer, lead, 0, step, 0.2f);
        return Finish(buffer);
    }

    private static SoundBuffer Loop(double seconds) => new(Rate, seconds, loops: true);

    /// <summary>
    /// All three loops leave through here, so a change to the fade or to Peak reaches each of them.
    /// The fade works on the buffer and therefore has to come before the conversion.
    /// </summary>
    private static short[] Finish(SoundBuffer buffer)
    {
        buffer.FadeEdges(0.003);
        return buffer.ToPcm(Peak);
    }
}
