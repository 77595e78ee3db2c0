using RouteTen.App;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// One of the game's scenes played in the benchmark's window as the game plays it: a fresh save,
/// adverts off, the level's autopilot driving, every frame 1/60 s of game time, drawn by the same
/// frame drawer as the window host.
/// </summary>
public sealed class GameSceneRun : IDisposable
{
    private readonly HeadlessHost host;
    private readonly FrameDrawer drawer;

    public GameSceneRun(string sceneName, int width, int height)
    {
        SceneName = sceneName;
        var store = new MemorySettingsStore();
        var launch = new LevelLaunchOptions { Level = LevelNumber(sceneName), Autopilot = LevelNumber(sceneName) is not null, Ads = AdAvailability.Off };
        LevelLaunch.Prepare(launch, store);
        host = new HeadlessHost(GameScenes.CreateRegistry(), store);
        host.Runtime.Input.SetScreenSize(new(width, height));
        UiSystems.InstallPainter(host.Runtime);
        LevelLaunch.Attach(host, launch);
        drawer = new FrameDrawer(host.Runtime);
        host.Load(sceneName);
    }

    public string SceneName { get; }

    public GameRuntime Runtime => host.Runtime;

    public RenderStats RenderStats => drawer.Renderer.Stats;

    internal IReadOnlyList<StaticBatch> Batches => drawer.Renderer.Batches;

    internal SceneRenderer Renderer => drawer.Renderer;

    /// <summary>Plays and draws one frame at <paramref name="quality"/>.</summary>
    public FrameSample Frame(QualityLevel quality)
    {
        host.RunUpdate();
        drawer.Draw(quality);
        return drawer.Present();
    }

    /// <summary>Draws the scene as it stands, without playing a frame, and writes the picture to <paramref name="file"/>.</summary>
    public void Picture(QualityLevel quality, string file)
    {
        drawer.Draw(quality);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, file);
        Raylib_cs.Raylib.UnloadImage(image);
        drawer.Present();
    }

    public void Dispose() => drawer.Dispose();

    private static int? LevelNumber(string sceneName)
    {
        for (var n = 1; n <= SceneNames.LevelCount; n++)
        {
            if (sceneName == SceneNames.Level(n))
                return n;
        }

        return null;
    }
}
