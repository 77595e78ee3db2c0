using System.Globalization;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;

namespace RouteTen.App;

/// <summary>
/// The level options of the command line: parsing them, saving what the menus would have saved,
/// and, for a run, the advert services, the autopilot and the exit code that tells how the level went.
/// </summary>
public static class LevelLaunch
{
    public const int ExitWon = 0;
    public const int ExitLost = 3;
    public const int ExitStillRunning = 4;

    public const string Help = """
          --level N           start in level N (1-10), as the level selection would
          --mode MODE         save the game mode first: stunt or parking
          --autopilot         let the level's own route play it
          --ads MODE          adverts: ready (always), none (never ready) or off
        A run that plays a level exits 0 when it was won, 3 when it was lost, 4 when it is still going.
        """;

    /// <summary>Reads one level option; returns null when <paramref name="arg"/> is not one of them.</summary>
    public static LevelLaunchOptions? Parse(string arg, Func<string> value, LevelLaunchOptions options) => arg switch
    {
        "--level" => options with { Level = LevelNumber(value()) },
        "--mode" => options with { Mode = Mode(value()) },
        "--autopilot" => options with { Autopilot = true },
        "--ads" => options with { Ads = Ads(value()) },
        _ => null,
    };

    /// <summary>
    /// Saves what the menus would have saved on the way to the level ("SelectedMode", then "CurrentLevel")
    /// and returns the level's scene, or null when no level was asked for.
    /// </summary>
    public static string? Prepare(LevelLaunchOptions options, ISettingsStore store)
    {
        if (options.Mode is { } mode)
            store.WriteInt(SaveKeys.SelectedMode, (int)mode);
        if (options.Level is not { } level)
            return null;
        store.WriteInt(SaveKeys.CurrentLevel, level);
        return SceneNames.Level(level);
    }

    /// <summary>Puts the advert services (with the command line's availability) and, if asked, the autopilot on a headless run.</summary>
    public static LevelWatch Attach(HeadlessHost host, LevelLaunchOptions options)
    {
        var watch = Attach(host.Runtime, options, new ScriptedPointer(host.Input));
        host.BeforeEachFrame += watch.BeforeFrame;
        return watch;
    }

    /// <summary>
    /// The same for any host: <paramref name="pointer"/> is where the autopilot's taps go (the host's own
    /// pointer input), and the host calls <see cref="LevelWatch.BeforeFrame"/> before every frame.
    /// </summary>
    public static LevelWatch Attach(GameRuntime runtime, LevelLaunchOptions options, IPointerInjector pointer)
    {
        var settings = AdSettings.Load(AdSettings.DefaultPath, runtime.Log.Warning);
        if (options.Ads is { } ads)
            settings = settings with { Availability = ads };
        AdvertService.Install(runtime, settings);
        return new LevelWatch(runtime, options.Autopilot ? new AutopilotDriver(runtime, pointer) : null);
    }

    private static int LevelNumber(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > SceneNames.LevelCount)
            throw new UsageException($"--level expects a level number from 1 to {SceneNames.LevelCount}, not '{text}'.");
        return n;
    }

    private static GameMode Mode(string text) => text switch
    {
        "stunt" => GameMode.Stunt,
        "parking" => GameMode.Parking,
        _ => throw new UsageException($"--mode expects stunt or parking, not '{text}'."),
    };

    private static AdAvailability Ads(string text) => text switch
    {
        "ready" => AdAvailability.AlwaysReady,
        "none" => AdAvailability.NeverReady,
        "off" => AdAvailability.Off,
        _ => throw new UsageException($"--ads expects ready, none or off, not '{text}'."),
    };
}
