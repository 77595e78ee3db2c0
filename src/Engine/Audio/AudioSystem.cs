using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Audio;

/// <summary>
/// Keeps the audio device fed once a frame and applies the global pause to it, at once when the
/// setting changes and again whenever a different device is put in place.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly GameRuntime runtime;
    private readonly AudioSettings settings;
    private IAudioDevice? appliedTo;

    public AudioSystem(GameRuntime runtime, AudioSettings settings)
    {
        this.runtime = runtime;
        this.settings = settings;
        settings.Changed += Apply;
        Apply();
    }

    /// <summary>Registers the audio settings and the silent device (the window host may put a real one in its place) and returns the system.</summary>
    public static AudioSystem Install(GameRuntime runtime)
    {
        var settings = runtime.GetService<AudioSettings>() ?? new AudioSettings();
        runtime.SetService(settings);
        if (runtime.GetService<IAudioDevice>() is null)
            runtime.SetService<IAudioDevice>(new SilentAudioDevice());
        return new AudioSystem(runtime, settings);
    }

    public void BeforeFrame()
    {
        var device = runtime.GetService<IAudioDevice>();
        if (!ReferenceEquals(device, appliedTo))
            Apply();
        device?.Update();
    }

    private void Apply()
    {
        appliedTo = runtime.GetService<IAudioDevice>();
        if (appliedTo is not null)
            appliedTo.Paused = settings.Paused;
        // Voices already sounding take a new volume at once.
        if (runtime.Scenes.Current is { } scene)
        {
            foreach (var source in scene.FindComponents<AudioSource>())
                source.RefreshVolume();
        }
    }
}
