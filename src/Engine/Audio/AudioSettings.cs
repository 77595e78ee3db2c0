namespace RouteTen.Engine.Audio;

/// <summary>
/// Process-wide audio switches, kept as a runtime service so they outlast scene loads.
/// The settings panel turns <see cref="Paused"/> on for "sound off".
/// </summary>
public sealed class AudioSettings
{
    private bool paused;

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

    public event Action? Changed;
}
