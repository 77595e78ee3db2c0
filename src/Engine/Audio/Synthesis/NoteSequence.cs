namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>
/// Notes written on a step grid, one token a step: a note name ("E4") starts a note, "-" holds the
/// note (or chord) before it one more step, "." is a rest, "C4+E4+G4" is a chord, and "|" only
/// marks bars for the reader.
/// </summary>
public sealed class NoteSequence
{
    private NoteSequence(IReadOnlyList<NoteEvent> notes, int steps)
    {
        Notes = notes;
        Steps = steps;
    }

    public IReadOnlyList<NoteEvent> Notes { get; }

    public int Steps { get; }

    public static NoteSequence Parse(string text)
    {
        var notes = new List<NoteEvent>();
        var open = new List<int>();
        var step = 0;
        foreach (var token in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            if (token == "-")
            {
                foreach (var i in open)
                    notes[i] = notes[i] with { Steps = notes[i].Steps + 1 };
            }
            else if (token == ".")
            {
                open.Clear();
            }
            else
            {
                open.Clear();
                foreach (var name in token.Split('+'))
                {
                    open.Add(notes.Count);
                    notes.Add(new NoteEvent(step, 1, Note.Midi(name)));
                }
            }

            step++;
        }

        return new NoteSequence(notes, step);
    }

    /// <summary>Plays every note on <paramref name="instrument"/>, each held for <paramref name="gateFraction"/> of its length.</summary>
    public void Play(SoundBuffer into, Instrument instrument, double start, double stepSeconds, float gain = 1f,
        int transpose = 0, double gateFraction = 0.85)
    {
        foreach (var note in Notes)
        {
            instrument.Play(into, start + note.Step * stepSeconds, note.Steps * stepSeconds * gateFraction,
                Note.Frequency(note.Midi + transpose), gain);
        }
    }
}
