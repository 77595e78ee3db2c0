using System.Globalization;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.platform;

/// <summary>
/// The desktop settings page's values: window mode, full-screen resolution, vsync, frame-rate cap, UI scale
/// and the three volumes (the frame-rate display keeps its own switch, the frame overlay's). Read from the store with every bad value put back to its
/// default (one log line names them); each change is saved and applied at once.
/// </summary>
public sealed record DesktopSettings
{
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    public const int MinUiScale = 80;
    public const int MaxUiScale = 150;
    public const int UiScaleStep = 10;

    // What a missing (or wrongly typed) key reads as: no one saves it.
    private const int Missing = int.MinValue;

    public WindowMode Window { get; init; } = WindowMode.Windowed;

    /// <summary>Full-screen size; (0, 0) for the monitor's own.</summary>
    public (int Width, int Height) Resolution { get; init; }

    public bool VSync { get; init; } = true;

    public int FrameCap { get; init; }

    public int UiScalePercent { get; init; } = 100;

    public int MasterVolume { get; init; } = 100;

    public int MusicVolume { get; init; } = 100;

    public int EffectsVolume { get; init; } = 100;

    /// <summary>The settings the game runs with now; read from the store the first time.</summary>
    public static DesktopSettings Of(GameRuntime runtime)
    {
        if (runtime.GetService<Holder>() is not { } holder)
        {
            holder = new Holder { Current = Load(runtime.Store, runtime.Log) };
            runtime.SetService(holder);
        }

        return holder.Current;
    }

    /// <summary>Saves <paramref name="settings"/>, makes them the current ones and applies them.</summary>
    public static void Change(GameRuntime runtime, DesktopSettings settings)
    {
        Of(runtime);
        runtime.RequireService<Holder>().Current = settings;
        settings.Save(runtime.Store);
        settings.Apply(runtime);
    }

    /// <summary>Applies the saved settings at start-up, before the first scene.</summary>
    public static void ApplySaved(GameRuntime runtime) => Of(runtime).Apply(runtime);

    public static DesktopSettings Load(ISettingsStore store, Engine.Diagnostics.GameLog log)
    {
        var defaults = new DesktopSettings();
        var bad = new List<string>();
        T Read<T>(string key, T fallback, Func<int, bool> valid, Func<int, T> make)
        {
            var value = store.ReadInt(key, Missing);
            if (value == Missing)
                return fallback;
            if (valid(value))
                return make(value);
            bad.Add(key);
            return fallback;
        }

        var settings = new DesktopSettings
        {
            Window = Read(SaveKeys.WindowMode, defaults.Window, v => Enum.IsDefined((WindowMode)v), v => (WindowMode)v),
            VSync = Read(SaveKeys.VSync, defaults.VSync, v => v is 0 or 1, v => v == 1),
            FrameCap = Read(SaveKeys.FrameCap, defaults.FrameCap, v => FrameCaps.Contains(v), v => v),
            UiScalePercent = Read(SaveKeys.UiScale, defaults.UiScalePercent, v => v is >= MinUiScale and <= MaxUiScale && v % UiScaleStep == 0, v => v),
            MasterVolume = Read(SaveKeys.MasterVolume, defaults.MasterVolume, IsPercent, v => v),
            MusicVolume = Read(SaveKeys.MusicVolume, defaults.MusicVolume, IsPercent, v => v),
            EffectsVolume = Read(SaveKeys.EffectsVolume, defaults.EffectsVolume, IsPercent, v => v),
        };
        var text = store.ReadString(SaveKeys.FullScreenResolution, "");
        if (text.Length > 0)
        {
            if (TryParseResolution(text, out var size))
                settings = settings with { Resolution = size };
            else
                bad.Add(SaveKeys.FullScreenResolution);
        }

        if (bad.Count > 0)
            log.Warning("Desktop settings out of range were put back to their defaults: " + string.Join(", ", bad) + ".");
        return settings;
    }

    public void Save(ISettingsStore store)
    {
        store.WriteInt(SaveKeys.WindowMode, (int)Window);
        store.WriteString(SaveKeys.FullScreenResolution, Resolution == (0, 0) ? "" : ResolutionText(Resolution));
        store.WriteInt(SaveKeys.VSync, VSync ? 1 : 0);
        store.WriteInt(SaveKeys.FrameCap, FrameCap);
        store.WriteInt(SaveKeys.UiScale, UiScalePercent);
        store.WriteInt(SaveKeys.MasterVolume, MasterVolume);
        store.WriteInt(SaveKeys.MusicVolume, MusicVolume);
        store.WriteInt(SaveKeys.EffectsVolume, EffectsVolume);
    }

    /// <summary>Sets the engine's switches to these values; the display only where a window host put one.</summary>
    public void Apply(GameRuntime runtime)
    {
        if (runtime.GetService<AudioSettings>() is { } audio)
        {
            audio.MasterVolume = MasterVolume / 100f;
            audio.MusicVolume = MusicVolume / 100f;
            audio.EffectsVolume = EffectsVolume / 100f;
        }

        if (runtime.GetService<UiScreen>() is { } screen)
            screen.Scale = UiScalePercent / 100f;
        if (runtime.GetService<IDisplayControl>() is { } display)
            display.Apply(new DisplayMode(Window, Resolution.Width, Resolution.Height, VSync, FrameCap));
    }

    public static string ResolutionText((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + "x" + size.Height.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseResolution(string text, out (int Width, int Height) size)
    {
        size = (0, 0);
        if (text.Length == 0)
            return true;
        var parts = text.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 320 || h < 200 || w > 16384 || h > 16384)
            return false;
        size = (w, h);
        return true;
    }

    private static bool IsPercent(int v) => v is >= 0 and <= 100;

    /// <summary>Keeps the current settings as a runtime service.</summary>
    private sealed class Holder
    {
        public DesktopSettings Current { get; set; } = new();
    }
}
