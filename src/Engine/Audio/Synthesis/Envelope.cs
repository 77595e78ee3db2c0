namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level, 0 to 1). The note is held for a
/// gate time; the release starts from wherever the level is when the gate closes.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A short pluck: quick attack, fall to nothing.</summary>
    public static Envelope Pluck(double decay) => new(0.004, decay, 0, Math.Min(decay, 0.05));

    /// <summary>The level <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0)
            return 0;
        if (time < gate)
            return Held(time);
        if (Release <= 0)
            return 0;
        var released = 1 - (time - gate) / Release;
        return released <= 0 ? 0 : Held(gate) * released * released;
    }

    /// <summary>How long the note sounds, release included.</summary>
    public double Length(double gate) => gate + Math.Max(0, Release);

    private double Held(double time)
    {
        if (time < Attack)
            return time / Attack;
        var intoDecay = time - Attack;
        if (intoDecay < Decay)
        {
            var fall = 1 - intoDecay / Decay;
            return Sustain + (1 - Sustain) * fall * fall;
        }

        return Sustain;
    }
}
