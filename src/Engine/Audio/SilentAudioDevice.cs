namespace RouteTen.Engine.Audio;

/// <summary>
/// The device of headless runs and of machines without sound: nothing sounds, and sources time
/// their one-shots by the clip's length themselves.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool Paused { get; set; }

    public int Play(AudioSource source) => -1;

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
