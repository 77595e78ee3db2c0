namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Square and saw are smoothed at their jumps (poly-BLEP), which keeps
/// high notes from turning into a harsh, aliased buzz. Sine and triangle start at zero.
/// </summary>
public struct Oscillator
{
    private double phase;
    private NoiseGenerator noise;

    public Oscillator(Waveform shape, double startPhase = 0, uint seed = 1)
    {
        Shape = shape;
        phase = startPhase - Math.Floor(startPhase);
        noise = new NoiseGenerator(seed);
    }

    public Waveform Shape { get; }

    /// <summary>Fraction of the cycle a square wave spends high.</summary>
    public double PulseWidth { get; set; } = 0.5;

    /// <summary>Where in its cycle the oscillator is, 0 to 1.</summary>
    public readonly double Phase => phase;

    /// <summary>The next sample at <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency, int sampleRate)
    {
        var step = Math.Clamp(frequency / sampleRate, 0, 0.5);
        var value = Shape switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * phase),
            Waveform.Triangle => Triangle(phase),
            Waveform.Saw => 2 * phase - 1 - Blep(phase, step),
            Waveform.Square => Square(step),
            _ => noise.Next(),
        };
        phase += step;
        if (phase >= 1)
            phase -= 1;
        return (float)value;
    }

    private readonly double Square(double step)
    {
        var width = Math.Clamp(PulseWidth, 0.05, 0.95);
        var value = phase < width ? 1.0 : -1.0;
        var fall = phase - width;
        if (fall < 0)
            fall += 1;
        // Less the pulse's average, so narrow pulses do not push the mix off centre, and scaled back into -1..1.
        var average = 2 * width - 1;
        return (value + Blep(phase, step) - Blep(fall, step) - average) / (1 + Math.Abs(average));
    }

    private static double Triangle(double p) =>
        p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;

    // The band-limited step's correction near a jump at phase 0.
    private static double Blep(double t, double step)
    {
        if (step <= 0)
            return 0;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }

        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
