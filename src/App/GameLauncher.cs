using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Game;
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
    public const int ExitFailed = 1;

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

        var log = new GameLog { Sink = GameLog.ConsoleSink, EchoLevel = LogLevel.Warning };
        var store = OpenStore(options, log);
        try
        {
            if (options.DumpPrefs)
            {
                Console.Write(SettingsDump.Format(store.All()));
                return ExitOk;
            }

            var scenes = GameScenes.CreateRegistry();
            var startScene = LevelLaunch.Prepare(options.LevelLaunch, store) ?? options.Scene ?? DefaultScene(scenes);
            if (scenes.Find(startScene) is null)
            {
                Console.Error.WriteLine($"There is no scene named \"{startScene}\". Scenes: {string.Join(", ", scenes.Names)}.");
                return ExitUsage;
            }

            if (!options.Headless)
                return WindowHost.Run(options, scenes, store, log, startScene, DataDirectory(options));

            return RunHeadless(options, scenes, store, log, startScene);
        }
        finally
        {
            store.Commit();
            (store as IDisposable)?.Dispose();
        }
    }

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

    private static ISettingsStore OpenStore(LaunchOptions options, GameLog log) =>
        new SqliteSettingsStore(DataDirectory(options), log.Warning);

    private static int RunHeadless(LaunchOptions options, SceneRegistry scenes, ISettingsStore store, GameLog log, string startScene)
    {
        var host = new HeadlessHost(scenes, store, log: log);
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
