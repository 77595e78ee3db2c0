using RouteTen.Engine.Audio;

namespace RouteTen.Engine.Tests.Audio;

/// <summary>A device that keeps every voice it was asked for, so tests can see what reached the sound card.</summary>
public sealed class FakeAudioDevice : IAudioDevice
{
    public Dictionary<int, (AudioClip Clip, float Volume, float Pitch, bool Playing)> Voices { get; } = new();

    public bool Paused { get; set; }

    public int Updates { get; private set; }

    public int Play(AudioSource source)
    {
        var handle = Voices.Count + 1;
        Voices[handle] = (source.Clip!, source.EffectiveVolume, source.Pitch, true);
        return handle;
    }

    public void Stop(int voice) => Voices[voice] = Voices[voice] with { Playing = false };

    public bool IsPlaying(int voice) => Voices[voice].Playing;

    public void SetVolume(int voice, float volume) => Voices[voice] = Voices[voice] with { Volume = volume };

    public void SetPitch(int voice, float pitch) => Voices[voice] = Voices[voice] with { Pitch = pitch };

    public void Update() => Updates++;
}
