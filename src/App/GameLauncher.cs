using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Game;
using RouteTen.Game.Audio;
using RouteTen.Game.Art;

using RouteTen.Game.frontend;
using RouteTen.Game.level;

namespace RouteTen.App;

/// <summary>Turns the command line into a running game and the game's ending into an exit code.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitUsage = 2;

    /// <summary>Something the player asked for could not be written: the saves at quit, a screenshot, the icon.</summary>
    public const int ExitFailed = 1;

    /// <summary>Another running copy holds the save folder.</summary>
    public const int ExitAlreadyRunning = 1;

    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count == 1 && args[0] == WindowProbe.ChildArgument)
            return WindowProbe.RunChild();

        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Help);
            return ExitOk;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"{WindowHost.Title} {GameVersion.Text}");
            return ExitOk;
        }

        if (options.IconPath is { } iconPath)
            return WriteIcon(iconPath);

        var dataDirectory = DataDirectory(options);
        if (options.DumpPrefs)
            return DumpPrefs(dataDirectory);

        // Everything that can refuse the launch is asked before anything is written. The window check
        // takes a while (a second process opens a window), so the scenes are registered meanwhile.
        var windowCheck = options.Headless ? null : WindowHost.CheckWindowCanOpen();
        // The music takes a while to synthesise and the menus play it as they load: it is made now, meanwhile.
        // The other sounds would only compete with the start for the processor; they wait for the first frame,
        // and are made while the menus show. A level started from here has no menus before it: all its sounds are
        // made now, during its load, so that their garbage goes with the load's and none is left for its play.
        if (!options.Headless && options.LevelLaunch.Level is null)
            GameSounds.PrepareInBackground([GameSounds.MenuMusic, GameSounds.ButtonClick]);
        else if (!options.Headless)
            GameSounds.PrepareInBackground();
        var scenes = GameScenes.CreateRegistry();
        if (options.Scene is { } scene && scenes.Find(scene) is null)
        {
            Console.Error.WriteLine($"There is no scene named \"{scene}\". Scenes: {string.Join(", ", scenes.Names)}.");
            return ExitUsage;
        }

        var frameStats = new FrameStats();
        var log = new GameLog { Sink = GameLog.ConsoleSink, EchoLevel = LogLevel.Warning };
        // Meanwhile the game is made and its first scene loaded on a copy of the saves (see WindowHost.PrepareEarly).
        // Opening the sound card mutes standard error for a moment, so whatever this thread prints waits
        // until that game is made or put away.
        var early = windowCheck is { IsCompleted: false } ? WindowHost.PrepareEarly(options, scenes, log, dataDirectory, frameStats) : null;
        try
        {
            if (windowCheck?.Result is { } noWindow)
                return Refuse(noWindow, ExitNoDisplay);

            if (options.StatsPath is not null)
                WindowHost.Settle(early);
            using var statsFile = OpenStatsFile(options, frameStats);
            if (options.StatsPath is not null && statsFile is null)
                return Refuse(null, ExitUsage);

            using var folderLock = SaveFolderLock.TryTake(dataDirectory);
            if (folderLock is null)
                return Refuse($"{SaveFolderLock.HeldMessage} ({Path.GetFullPath(dataDirectory)}).", ExitAlreadyRunning);

            // A window takes a while to open: meanwhile a worker opens the save file (see WindowHost.Run).
            var store = options.Headless
                ? Task.FromResult(OpenStore(dataDirectory, log))
                : Task.Run(() =>
                {
                    // The store may have something to say about the file.
                    WindowHost.Settle(early);
                    return OpenStore(dataDirectory, log);
                });
            int exitCode;
            try
            {
                if (options.Headless)
                    exitCode = RunHeadless(options, scenes, store.Result, log, frameStats);
                else
                {
                    var prepared = early;
                    early = null; // the window host puts it to use, or away
                    exitCode = WindowHost.Run(options, scenes, store, prepared, log, dataDirectory, frameStats);
                }
            }
            finally
            {
                // A store still opening when the game failed is waited for, so it is closed (and its queue saved) all the same.
                store.GetAwaiter().GetResult().Dispose();
            }

            // The store has said in one line what was lost; the exit code says it too.
            return store.Result.LostAtClose > 0 ? ExitFailed : exitCode;
        }
        finally
        {
            // The launch stopped before its window: the game made early is put away unused.
            WindowHost.Abandon(early);
        }

        // Puts away the game made early, then says why the launch stops.
        int Refuse(string? message, int exitCode)
        {
            WindowHost.Abandon(early);
            early = null;
            if (message is not null)
                Console.Error.WriteLine(message);
            return exitCode;
        }
    }

    /// <summary>The scene the game starts in, having saved what the level options ask for.</summary>
    internal static string StartScene(LaunchOptions options, SceneRegistry scenes, ISettingsStore store) =>
        LevelLaunch.Prepare(options.LevelLaunch, store) ?? options.Scene ?? DefaultScene(scenes);

    private static int WriteIcon(string path)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (PngFile.Write(AppIcon.Paint(), path))
            return ExitOk;
        Console.Error.WriteLine($"Cannot write the icon to {path}.");
        return ExitFailed;
    }

    private static string DefaultScene(SceneRegistry scenes) => scenes.Find("MainMenu") is not null ? "MainMenu" : "Demo";

    private static string DataDirectory(LaunchOptions options) => options.DataDirectory ?? SettingsLocation.DefaultDataDirectory();

    private static SqliteSettingsStore OpenStore(string dataDirectory, GameLog log) =>
        new(dataDirectory, log.Warning, options: new SettingsStoreOptions { FrequentKeys = SaveKeys.PassedEveryFrame });

    // Only reads: a damaged file stays where it is and nothing is created.
    private static int DumpPrefs(string dataDirectory)
    {
        if (!SettingsDump.TryRead(dataDirectory, Console.Error.WriteLine, out var settings, out var problem))
        {
            Console.Error.WriteLine($"No saved settings to print from {Path.GetFullPath(SettingsLocation.DatabasePath(dataDirectory))}: {problem}.");
            return ExitFailed;
        }
        Console.Write(SettingsDump.Format(settings));
        return ExitOk;
    }

    private static FrameStatsFile? OpenStatsFile(LaunchOptions options, FrameStats frameStats)
    {
        if (options.StatsPath is not { } path)
            return null;
        try
        {
            return FrameStatsFile.Open(path, frameStats, Console.Error.WriteLine);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"--stats cannot write '{path}': {e.Message}");
            return null;
        }
    }

    private static int RunHeadless(LaunchOptions options, SceneRegistry scenes, ISettingsStore store, GameLog log, FrameStats frameStats)
    {
        var startScene = StartScene(options, scenes, store);
        var host = new HeadlessHost(scenes, store, log: log);
        host.Runtime.FrameStats = frameStats;
        host.Runtime.SetService(GhostFolder.In(DataDirectory(options)));
        EngineSettings.ApplySaved(host.Runtime);
        if (options.Quality is { } quality)
            host.Runtime.GetService<QualitySettings>()?.SetLevel(quality);
        var level = LevelLaunch.Attach(host, options.LevelLaunch);
        host.Load(startScene);
        var frames = options.Frames > 0 ? options.Frames : 600;
        host.RunFrames(frames);
        host.Runtime.Shutdown();
        return level.ExitCode;
    }
}
