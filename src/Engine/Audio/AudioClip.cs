namespace RouteTen.Engine.Audio;

/// <summary>
/// A sound made in code: mono 16-bit samples at <see cref="SampleRate"/>, synthesised the first time
/// they are needed.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<short[]> synthesise;
    private short[]? samples;

    public AudioClip(string name, int sampleRate, Func<short[]> synthesise)
    {
        Name = name;
        SampleRate = sampleRate;
        this.synthesise = synthesise;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The samples, synthesised on first use; clips are shared, so threads racing here all get the one that was kept.</summary>
    public short[] Samples => Volatile.Read(ref samples) ?? Synthesise();

    public float LengthSeconds => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;

    private short[] Synthesise()
    {
        Interlocked.CompareExchange(ref samples, synthesise(), null);
        return samples;
    }
}
