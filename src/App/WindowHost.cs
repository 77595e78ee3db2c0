using RouteTen.Engine.Audio;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using Raylib_cs;

using RouteTen.Game.Audio;
using RouteTen.Game.frontend;

namespace RouteTen.App;

/// <summary>
/// The game in a window: reads input, runs a frame of the game with the real time that passed,
/// draws the world and the overlays, and repeats until the player (or --frames) ends it.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Route Ten";

    private readonly LaunchOptions options;
    private readonly GameLog log;
    private readonly GameRuntime runtime;
    private readonly RaylibInputReader input = new();
    private readonly RaylibScreenCapture capture;
    private readonly QualitySettings quality;
    private readonly LevelWatch levelWatch;

    private WindowHost(LaunchOptions options, SceneRegistry scenes, ISettingsStore store, GameLog log, string dataDirectory, FrameStats frameStats)
    {
        this.options = options;
        this.log = log;
        runtime = new GameRuntime(store, scenes, log: log) { FrameStats = frameStats };
        runtime.Input.SetScreenSize(new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        EngineSystems.Install(runtime);
        quality = runtime.RequireService<QualitySettings>();
        capture = new RaylibScreenCapture(log);
        runtime.SetService<IScreenCapture>(capture);
        runtime.SetService(ScreenshotFolder.ForUser(dataDirectory));
        PlatformSetup.Install(runtime);
        AudioSetup.Install(runtime, tryRealDevice: true);
        EngineSettings.ApplySaved(runtime);
        // The command line outranks the saved choice (until the settings panel sets another).
        if (options.Quality is { } level)
            quality.SetLevel(level);
        // Music loops take a moment to synthesise; make them now rather than on first play.
        GameSounds.PrepareInBackground();
        UiSystems.InstallPainter(runtime);
        FrameOverlay.Install(runtime);
        var pointer = new LevelLaunchPointer();
        input.AddFingers = pointer.AddTo;
        levelWatch = LevelLaunch.Attach(runtime, options.LevelLaunch, pointer);
    }

    /// <summary>Opens the window and plays; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, SceneRegistry scenes, ISettingsStore store, GameLog log, string startScene, string dataDirectory, FrameStats frameStats)
    {
        if (DisplayCheck.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine(missing);
            return GameLauncher.ExitNoDisplay;
        }

        if (!WindowProbe.WindowCanOpen())
        {
            Console.Error.WriteLine(DisplayCheck.NoOpenGl);
            return GameLauncher.ExitNoDisplay;
        }

        // Raylib's start-up chatter stays quiet; its warnings come back once the window is up.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.NoOpenGl);
            return GameLauncher.ExitNoDisplay;
        }

        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Escape is the game's back key, not a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 200);
            if (options.FullScreen)
                Raylib.ToggleBorderlessWindowed();
            var host = new WindowHost(options, scenes, store, log, dataDirectory, frameStats);
            host.Loop(startScene);
            return host.levelWatch.ExitCode;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void Loop(string startScene)
    {
        using var drawer = new FrameDrawer(runtime);
        runtime.Scenes.LoadNow(startScene);
        var frames = 0;
        var screenshotTaken = false;
        while (!Raylib.WindowShouldClose())
        {
            // The first frame has no previous one to measure; later ones are capped so a stall
            // (a window drag, a breakpoint) does not fast-forward the game.
            var delta = frames == 0 ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            ToggleFullScreenOnRequest();
            input.Poll(runtime.Input, delta);
            levelWatch.BeforeFrame();
            runtime.RunFrame(delta);
            frames++;
            var last = runtime.QuitRequested || (options.Frames > 0 && frames >= options.Frames);

            drawer.Draw(quality.Current);
            capture.WritePending();
            if (last && options.ScreenshotPath is { } path)
                screenshotTaken = capture.WriteNow(path) || screenshotTaken;
            drawer.Present();
            if (last)
                break;
        }

        if (!screenshotTaken && options.ScreenshotPath is { } finalPath)
        {
            // The window was closed: draw the last state once more to capture it.
            drawer.Draw(quality.Current);
            capture.WriteNow(finalPath);
            drawer.Present();
        }

        runtime.Shutdown();
        AudioSetup.Shutdown(runtime);
    }

    private static void ToggleFullScreenOnRequest()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }
}
