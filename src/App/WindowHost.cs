using RouteTen.Engine.Audio;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Input;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using Raylib_cs;

using RouteTen.Game.Art;
using RouteTen.Game.Audio;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.App;

/// <summary>
/// The game in a window: reads input, runs a frame of the game with the real time that passed,
/// draws the world and the overlays, and repeats until the player (or --frames) ends it.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Route Ten";

    /// <summary>Big enough for a taskbar or window switcher, small enough to paint in a moment.</summary>
    private const int WindowIconPixels = 64;

    /// <summary>
    /// Starts the line --report-first-frame prints, followed by Unix time in milliseconds, then the
    /// processor time the game had used by then (which a busy machine does not inflate).
    /// </summary>
    public const string FirstFrameReport = "First frame drawn at unix ms";

    private readonly LaunchOptions options;
    private readonly GameLog log;
    private readonly GameRuntime runtime;
    private readonly RaylibInputReader input = new();
    private readonly RaylibScreenCapture capture;
    private readonly QualitySettings quality;
    private readonly LevelWatch levelWatch;
    private readonly SceneMemory sceneMemory = new();
    private Task pictures = Task.CompletedTask;

    private WindowHost(LaunchOptions options, SceneRegistry scenes, ISettingsStore store, GameLog log, string dataDirectory, FrameStats frameStats)
    {
        this.options = options;
        this.log = log;
        runtime = new GameRuntime(store, scenes, log: log) { FrameStats = frameStats };
        // The window is not open yet; it opens at this size, and every frame reads the real one.
        runtime.Input.SetScreenSize(new(options.Width, options.Height));
        EngineSystems.Install(runtime);
        quality = runtime.RequireService<QualitySettings>();
        capture = new RaylibScreenCapture(log);
        runtime.SetService<IScreenCapture>(capture);
        runtime.SetService(ScreenshotFolder.ForUser(dataDirectory));
        runtime.SetService(GhostFolder.In(dataDirectory));
        PlatformSetup.Install(runtime);
        AudioSetup.Install(runtime, tryRealDevice: true);
        EngineSettings.ApplySaved(runtime);
        // The command line outranks the saved choice (until the settings panel sets another).
        if (options.Quality is { } level)
            quality.SetLevel(level);
        var pointer = new LevelLaunchPointer();
        input.AddFingers = pointer.AddTo;
        levelWatch = LevelLaunch.Attach(runtime, options.LevelLaunch, pointer);
        runtime.Scenes.Loaded += PaintWhileLoading;
    }

    /// <summary>
    /// Finds out whether a window can open here: null when it can, otherwise the message saying why not.
    /// Asked before <see cref="Run"/> and before anything is saved, so a launch that cannot show a window
    /// leaves the saves as they were.
    /// </summary>
    public static Task<string?> CheckWindowCanOpen()
    {
        if (DisplayCheck.MissingDisplay() is { } missing)
            return Task.FromResult<string?>(missing);
        return Task.Run(() => WindowProbe.WindowCanOpen() ? null : DisplayCheck.NoOpenGl);
    }

    /// <summary>
    /// Opens the window and plays; returns the process exit code. A screenshot asked for on the command
    /// line that cannot be written makes it <see cref="GameLauncher.ExitFailed"/>.
    /// </summary>
    /// <remarks>
    /// Opening a window takes a good part of the start-up, and nothing before the first frame needs it but
    /// the drawing: while this thread opens the window, a worker hands the game made early to the save file
    /// (or makes it now, from the file) and workers paint the scene's pictures and the icon.
    /// </remarks>
    public static int Run(LaunchOptions options, SceneRegistry scenes, Task<SqliteSettingsStore> store, Task<WindowHost?>? early, GameLog log, string dataDirectory, FrameStats frameStats)
    {
        var ready = Task.Run(() => Ready(options, scenes, store.GetAwaiter().GetResult(), early, log, dataDirectory, frameStats));
        var icon = Task.Run(() => AppIcon.Paint(WindowIconPixels));
        var opened = OpenWindow(options);
        try
        {
            var host = ready.GetAwaiter().GetResult();
            if (!opened)
            {
                Console.Error.WriteLine(DisplayCheck.NoOpenGl);
                host.Abandon();
                return GameLauncher.ExitNoDisplay;
            }

            return host.Play(icon.Result);
        }
        finally
        {
            if (opened)
                Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Starts making the game on a worker while the window check is still out: on a copy of the saves read
    /// without changing anything (see <see cref="DeferredSettingsStore"/>), so a launch the check refuses has
    /// written nothing. The result is null when the saves cannot be read that way; <see cref="Run"/> then makes
    /// the game once the file is open. A launch that stops before its window hands it to <see cref="Abandon(Task{WindowHost?}?)"/>.
    /// </summary>
    public static Task<WindowHost?> PrepareEarly(LaunchOptions options, SceneRegistry scenes, GameLog log, string dataDirectory, FrameStats frameStats) =>
        Task.Run(() => DeferredSettingsStore.TryRead(dataDirectory) is { } copy ? Prepare(options, scenes, copy, log, dataDirectory, frameStats) : null);

    /// <summary>Puts away a game made early for a launch that stopped before its window opened.</summary>
    public static void Abandon(Task<WindowHost?>? early)
    {
        Settle(early);
        if (early is { IsCompletedSuccessfully: true, Result: { } host })
            host.Abandon();
    }

    /// <summary>Waits until the game made early is made (or failed to be: that surfaces where it is used).</summary>
    public static void Settle(Task<WindowHost?>? early)
    {
        try
        {
            early?.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>
    /// The game ready for its window: the one made early when the save file holds what it was made from (its
    /// writes then go to the file), else one made now from the file.
    /// </summary>
    private static WindowHost Ready(LaunchOptions options, SceneRegistry scenes, ISettingsStore store, Task<WindowHost?>? early, GameLog log, string dataDirectory, FrameStats frameStats)
    {
        if (early?.GetAwaiter().GetResult() is { } host)
        {
            if (host.runtime.Store is DeferredSettingsStore copy && copy.TryHandOver(store))
            {
                // Saved as the first scene's load would have saved it.
                store.CommitAll();
                return host;
            }

            // Another copy saved between the reading and the lock: what was made from the old saves is made again.
            host.Abandon();
        }

        return Prepare(options, scenes, store, log, dataDirectory, frameStats);
    }

    /// <summary>The game made ready for its window, on a worker: the first scene loaded and its pictures being painted.</summary>
    private static WindowHost Prepare(LaunchOptions options, SceneRegistry scenes, ISettingsStore store, GameLog log, string dataDirectory, FrameStats frameStats)
    {
        var host = new WindowHost(options, scenes, store, log, dataDirectory, frameStats);
        host.runtime.Scenes.LoadNow(GameLauncher.StartScene(options, scenes, store));
        return host;
    }

    private static bool OpenWindow(LaunchOptions options)
    {
        // Raylib's start-up chatter stays quiet; its warnings come back once the window is up.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        return Raylib.IsWindowReady();
    }

    private int Play(PixelImage icon)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        // The taskbar and window switcher show the same icon as the desktop entry (the window copies it).
        RaylibImageView.Use(icon, view =>
        {
            Raylib.SetWindowIcon(view);
            return true;
        });
        ShowDisplaySettings();
        UiSystems.InstallPainter(runtime);
        FrameOverlay.Install(runtime);
        var screenshotWritten = Loop();
        return screenshotWritten == false ? GameLauncher.ExitFailed : levelWatch.ExitCode;
    }

    /// <summary>
    /// Hands the open window to the desktop settings and applies the saved ones; the command line's
    /// --fullscreen and --no-vsync outrank them for this run (until the settings page sets another).
    /// </summary>
    private void ShowDisplaySettings()
    {
        runtime.SetService<IDisplayControl>(new RaylibDisplayControl(options.Width, options.Height));
        var settings = DesktopSettings.Of(runtime);
        if (options.FullScreen)
            settings = settings with { Window = WindowMode.Borderless };
        if (!options.VSync)
            settings = settings with { VSync = false };
        settings.Apply(runtime);
    }

    /// <summary>No window could open: stop the game that was made ready for it.</summary>
    private void Abandon()
    {
        runtime.Shutdown();
        AudioSetup.Shutdown(runtime);
    }

    // Returns whether the command line's screenshot was written; null when none was asked for.
    private bool? Loop()
    {
        using var drawer = new FrameDrawer(runtime);
        var frames = 0;
        bool? screenshotWritten = null;
        while (!Raylib.WindowShouldClose())
        {
            // The first frame has no previous one to measure; later ones are capped so a stall
            // (a window drag, a breakpoint) does not fast-forward the game.
#pragma warning disable RS0030 // The window host is where the frame time is measured.
            var delta = frames == 0 ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
#pragma warning restore RS0030
            ToggleFullScreenOnRequest();
            input.Poll(runtime.Input, delta);
            levelWatch.BeforeFrame();
            runtime.RunFrame(delta);
            frames++;
            var last = runtime.QuitRequested || (options.Frames > 0 && frames >= options.Frames);

            // A picture still being painted would otherwise be painted a second time by the scene's first frame.
            pictures.Wait();
            drawer.Draw(quality.Current);
            capture.WritePending();
            if (last && options.ScreenshotPath is { } path)
                screenshotWritten = capture.WriteNow(path);
            drawer.Present();
            if (frames == 1 && options.ReportFirstFrame)
#pragma warning disable RS0030 // A real timestamp for the start-up measurement outside the game.
                ReportFirstFrame();
#pragma warning restore RS0030
            // The start is over: the sounds of the rest of the game are made meanwhile, and the
            // engine's code is compiled for the first level.
            if (frames == 1)
            {
                sceneMemory.AwaitBeforeCollecting(GameSounds.PrepareInBackground());
                sceneMemory.AwaitBeforeCollecting(EngineWarmUp.Start());
            }
            sceneMemory.FrameShown();
            if (last)
                break;
        }

        if (screenshotWritten is null && options.ScreenshotPath is { } finalPath)
        {
            // The window was closed: draw the last state once more to capture it.
            drawer.Draw(quality.Current);
            screenshotWritten = capture.WriteNow(finalPath);
            drawer.Present();
        }

        runtime.Shutdown();
        AudioSetup.Shutdown(runtime);
        return screenshotWritten;
    }

    /// <summary>
    /// A scene was loaded: the pictures it shows or may show (its hidden dialogs too) are painted now, on
    /// workers, and its first frame waits for them, so none is painted while it plays.
    /// </summary>
    private void PaintWhileLoading(Scene scene)
    {
        sceneMemory.SceneLoaded();
        pictures = SpritePrepaint.Start(scene);
    }

    private void ReportFirstFrame()
    {
        var drawnAt = new DateTimeOffset(runtime.WallClock.Now).ToUnixTimeMilliseconds();
        var processor = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        Console.WriteLine($"{FirstFrameReport} {drawnAt}, cpu ms {processor:F0}");
    }

    private static void ToggleFullScreenOnRequest()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }
}
