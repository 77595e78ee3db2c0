namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole resonant filter (trapezoidal state-variable form) that stays stable while its cutoff
/// moves every sample, for sweeps such as the nitro whoosh or a plucked bass.
/// </summary>
public struct StateVariableFilter
{
    private double low;
    private double band;

    public StateVariableFilter(FilterMode mode) => Mode = mode;

    public FilterMode Mode { get; }

    /// <summary>Filters one sample. <paramref name="resonance"/> runs from 0 (none) to just under 1 (ringing).</summary>
    public float Process(float input, double cutoff, double resonance, int sampleRate)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate);
        var k = 2 - 2 * Math.Clamp(resonance, 0, 0.98);
        var a1 = 1 / (1 + g * (g + k));
        var v3 = input - low;
        var v1 = a1 * band + g * a1 * v3;
        var v2 = low + g * v1;
        band = 2 * v1 - band;
        low = 2 * v2 - low;
        return (float)(Mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - k * v1 - v2,
        });
    }
}
