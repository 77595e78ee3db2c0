using RouteTen.Engine.Audio;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.Game.frontend;

/// <summary>The process-wide switches the settings panel drives: graphics quality and the global audio pause.</summary>
public static class EngineSettings
{
    public const int LowQualityLevel = 0;
    public const int SimpleQualityLevel = 2;
    public const int HighQualityLevel = 4;

    public static void SetQuality(GameRuntime runtime, int level) => runtime.GetService<QualitySettings>()?.SetLevel(level);

    public static void SetAudioPaused(GameRuntime runtime, bool paused)
    {
        if (runtime.GetService<AudioSettings>() is { } audio)
            audio.Paused = paused;
    }

    /// <summary>
    /// Applies the saved quality ("selectedQuality": 1 low, 2 simple, 3 high) and sound ("sound": 1 off,
    /// 2 on) before the first scene runs, so they hold from the first frame and not only once the
    /// settings panel has been opened. Values outside those leave the engine as it is.
    /// </summary>
    public static void ApplySaved(GameRuntime runtime)
    {
        switch (runtime.Store.ReadInt(SaveKeys.SelectedQuality, 3))
        {
            case 1:
                SetQuality(runtime, LowQualityLevel);
                break;
            case 2:
                SetQuality(runtime, SimpleQualityLevel);
                break;
            case 3:
                SetQuality(runtime, HighQualityLevel);
                break;
        }

        switch (runtime.Store.ReadInt(SaveKeys.Sound, 2))
        {
            case 1:
                SetAudioPaused(runtime, true);
                break;
            case 2:
                SetAudioPaused(runtime, false);
                break;
        }

        DesktopSettings.ApplySaved(runtime);
    }
}
