using RouteTen.Engine.Audio;

namespace RouteTen.Game.Tests.Support;

/// <summary>
/// A silent audio device that notes what the game looks like each time a chosen source starts, so a test
/// can tell whether a click sound came before or after a handler's other steps.
/// </summary>
public sealed class ClickProbe : IAudioDevice
{
    private readonly string sourceName;
    private readonly Func<string> snapshot;
    private readonly List<string> seen = new();

    public ClickProbe(string sourceName, Func<string> snapshot)
    {
        this.sourceName = sourceName;
        this.snapshot = snapshot;
    }

    /// <summary>What <see cref="snapshot"/> returned at each start of the source, in order.</summary>
    public IReadOnlyList<string> Seen => seen;

    public bool Paused { get; set; }

    public int Play(AudioSource source)
    {
        if (source.Owner.Name == sourceName)
            seen.Add(snapshot());
        return -1;
    }

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Update()
    {
    }
}
