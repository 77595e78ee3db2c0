namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>
/// A mono mixing buffer of float samples. Voices are added into it; a looping buffer wraps whatever
/// runs past its end round to the start, so a note's tail at the loop point is heard as the loop
/// begins again instead of being cut off.
/// </summary>
public sealed class SoundBuffer
{
    public SoundBuffer(int sampleRate, double seconds, bool loops = false)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        Loops = loops;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public bool Loops { get; }

    public int Length => Samples.Length;

    public double Seconds => Length / (double)SampleRate;

    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds to the sample at <paramref name="index"/>; past either end it wraps (looping) or is dropped.</summary>
    public void Add(int index, float value)
    {
        if (Loops)
        {
            index %= Length;
            if (index < 0)
                index += Length;
        }
        else if ((uint)index >= (uint)Length)
        {
            return;
        }

        Samples[index] += value;
    }

    /// <summary>Mixes another buffer in, starting at <paramref name="seconds"/>.</summary>
    public void Mix(SoundBuffer other, double seconds, float gain)
    {
        var start = IndexAt(seconds);
        for (var i = 0; i < other.Length; i++)
            Add(start + i, other.Samples[i] * gain);
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Length; i++)
            Samples[i] *= gain;
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="seconds"/>.</summary>
    public void FadeIn(double seconds)
    {
        var n = Math.Min(Length, IndexAt(seconds));
        for (var i = 0; i < n; i++)
            Samples[i] *= Ramp(i / (float)n);
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="seconds"/>; the last sample ends at zero.</summary>
    public void FadeOut(double seconds)
    {
        var n = Math.Min(Length, IndexAt(seconds));
        for (var i = 0; i < n; i++)
            Samples[Length - 1 - i] *= Ramp(i / (float)n);
    }

    /// <summary>Short fades at both ends, so a sound starts and ends (or loops round) without a click.</summary>
    public void FadeEdges(double seconds = 0.004)
    {
        FadeIn(seconds);
        FadeOut(seconds);
    }

    /// <summary>Runs the whole buffer through a filter (a looping buffer is filtered as a loop, so its seam stays smooth).</summary>
    public void Filter(FilterMode mode, double cutoff, double resonance = 0.3)
    {
        var filter = new StateVariableFilter(mode);
        // For a loop, a first pass settles the filter on the loop's end before the real pass.
        if (Loops)
        {
            for (var i = 0; i < Length; i++)
                filter.Process(Samples[i], cutoff, resonance, SampleRate);
        }

        for (var i = 0; i < Length; i++)
            Samples[i] = filter.Process(Samples[i], cutoff, resonance, SampleRate);
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The clip's samples with the loudest one at <paramref name="peak"/> of full scale.</summary>
    public short[] ToPcm(float peak)
    {
        var loudest = Peak();
        var gain = loudest > 0 ? Math.Clamp(peak, 0f, 1f) / loudest : 0f;
        var pcm = new short[Length];
        for (var i = 0; i < Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(Samples[i] * gain, -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private static float Ramp(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
