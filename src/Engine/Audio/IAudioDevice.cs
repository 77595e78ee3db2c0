namespace RouteTen.Engine.Audio;

/// <summary>
/// Where audio sources play. The desktop host supplies a real device; without one (headless runs,
/// or a machine with no sound card) sources play silently and still report that they are playing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice for the source; returns a handle, or -1 when silent.</summary>
    int Play(AudioSource source);

    void Stop(int voice);

    /// <summary>Whether the voice is still sounding (a one-shot voice ends by itself).</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>The global pause: silences everything while true.</summary>
    bool Paused { get; set; }

    /// <summary>Called once a frame to keep streams fed.</summary>
    void Update();
}
