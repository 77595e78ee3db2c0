using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Audio;

/// <summary>Puts the sound device in place. The window host calls <see cref="Install(GameRuntime, bool)"/> once its window is up.</summary>
public static class AudioSetup
{
    public const string NoDeviceMessage = "No audio device found; the game will play silently.";

    /// <summary>
    /// Opens the sound card when <paramref name="tryRealDevice"/> is set; without one (or when not
    /// asked) the game plays silently, and a failed attempt says so in a single log line.
    /// </summary>
    public static IAudioDevice Install(GameRuntime runtime, bool tryRealDevice) =>
        Install(runtime, tryRealDevice ? RaylibAudioDevice.TryOpen : null);

    /// <summary>As above, with the way of opening the real device given (tests pass one that fails).</summary>
    public static IAudioDevice Install(GameRuntime runtime, Func<IAudioDevice?>? openRealDevice)
    {
        Shutdown(runtime);
        var device = openRealDevice?.Invoke();
        if (device is null)
        {
            if (openRealDevice is not null)
                runtime.Log.Warning(NoDeviceMessage);
            device = new SilentAudioDevice();
        }

        device.Paused = runtime.GetService<AudioSettings>()?.Paused ?? false;
        runtime.SetService(device);
        return device;
    }

    /// <summary>Closes the sound card, if one is open; the host calls it as the game quits.</summary>
    public static void Shutdown(GameRuntime runtime)
    {
        if (runtime.GetService<IAudioDevice>() is IDisposable open)
        {
            open.Dispose();
            runtime.SetService<IAudioDevice>(new SilentAudioDevice());
        }
    }
}
