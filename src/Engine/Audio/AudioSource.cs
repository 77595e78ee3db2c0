using RouteTen.Engine.Core;

namespace RouteTen.Engine.Audio;

/// <summary>
/// A sound emitter on a scene object. It plays its <see cref="Clip"/> once or looping; with
/// <see cref="PlayWhenEnabled"/> it starts by itself each time it becomes live. Playback follows
/// the object's life: disabling or destroying it stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private int voice = -1;
    private bool playing;
    private AudioClip? playedClip;
    private double startedAt;
    private float playedPitch = 1f;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayWhenEnabled { get; set; }

    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>The volume sent to the device: its own times the player's volume settings.</summary>
    public float EffectiveVolume => volume * (Runtime.GetService<AudioSettings>()?.VolumeFor(IsMusic) ?? 1f);

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.1f, 3f);
            if (voice >= 0)
                Device?.SetPitch(voice, pitch);
        }
    }

    /// <summary>Whether the source is sounding (or would be, on a silent device).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing)
                return false;
            if (voice >= 0 && Device is { } device)
                return device.IsPlaying(voice);
            // Silent: a one-shot counts as playing for as long as it would sound, in real time. Its
            // length is asked only here, so a silent run never synthesises a loop it does not hear.
            return Loop || Runtime.Time.UnscaledClock < startedAt + playedClip!.LengthSeconds / playedPitch;
        }
    }

    /// <summary>How many times <see cref="Play"/> has started the clip (handy for checking sound cues).</summary>
    public int PlayCount { get; private set; }

    private IAudioDevice? Device => Owner?.Scene.Runtime.GetService<IAudioDevice>();

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        StopVoice();
        playing = true;
        PlayCount++;
        playedClip = Clip;
        startedAt = Runtime.Time.UnscaledClock;
        playedPitch = pitch;
        voice = Device?.Play(this) ?? -1;
    }

    /// <summary>Sends the volume to a sounding voice again (the player's settings changed).</summary>
    public void RefreshVolume()
    {
        if (voice >= 0)
            Device?.SetVolume(voice, EffectiveVolume);
    }

    public void Stop()
    {
        playing = false;
        StopVoice();
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    private void StopVoice()
    {
        if (voice >= 0)
            Device?.Stop(voice);
        voice = -1;
    }
}
