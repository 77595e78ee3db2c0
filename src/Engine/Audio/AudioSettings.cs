namespace RouteTen.Engine.Audio;

/// <summary>
/// Process-wide audio switches, kept as a runtime service so they outlast scene loads.
/// The settings panel turns <see cref="Paused"/> on for "sound off"; the volumes come from the desktop settings.
/// </summary>
public sealed class AudioSettings
{
    private bool paused;
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;

    /// <summary>The global audio pause: while true nothing is heard, whatever plays.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
                return;
            paused = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Loudness of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => master;
        set => SetVolume(ref master, value);
    }

    /// <summary>Loudness of the sources marked as music, 0..1.</summary>
    public float MusicVolume
    {
        get => music;
        set => SetVolume(ref music, value);
    }

    /// <summary>Loudness of every other source, 0..1.</summary>
    public float EffectsVolume
    {
        get => effects;
        set => SetVolume(ref effects, value);
    }

    public event Action? Changed;

    /// <summary>What a source's own volume is multiplied by.</summary>
    public float VolumeFor(bool isMusic) => master * (isMusic ? music : effects);

    private void SetVolume(ref float field, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (field == value)
            return;
        field = value;
        Changed?.Invoke();
    }
}
