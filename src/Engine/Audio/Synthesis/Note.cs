namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>Note names and numbers: "A4" is note 69, 440 Hz; "C#5" and "Db5" are the same note.</summary>
public static class Note
{
    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));

    /// <summary>The note number of a name such as "C4", "F#3" or "Bb2".</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length < 2)
            throw new FormatException($"\"{name}\" is not a note name.");
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
            throw new FormatException($"\"{name}\" is not a note name.");
        var semitone = Naturals[letter - 'A'];
        var at = 1;
        if (name[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (name[at] == 'b')
        {
            semitone--;
            at++;
        }

        if (!int.TryParse(name.AsSpan(at), out var octave))
            throw new FormatException($"\"{name}\" is not a note name.");
        return 12 * (octave + 1) + semitone;
    }
}
