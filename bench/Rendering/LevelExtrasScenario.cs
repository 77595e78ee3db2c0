/*
 * Measures the first level played live with chosen replay extras switched on. The constructor
 * writes the switches to an in-memory settings store, builds a headless host on it, loads the
 * level and presses OK in the objective dialog. Each DrawFrame then advances the game one step
 * under a stopwatch and draws the result, and Note averages that stopwatch over the frames drawn.
 */
using System.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// Level 1 as the game runs it, with the bus standing at the start just after OK (so the parking guide is
/// up and a ghost drives off ahead), each of the replay extras switched on or off by its setting.
/// </summary>
public sealed class LevelExtrasScenario : IFrameScenario
{
    private readonly GameRuntime runtime;
    private readonly SceneRenderer renderer;
    private readonly QualityLevel quality;
    private readonly OverlayPainters overlays;
    private readonly Stopwatch game = new();
    private int framesDrawn;

    public LevelExtrasScenario(string name, QualityLevel quality, GhostFolder ghosts, bool ghost, bool guide, bool minimap, int width, int height)
    {
        Name = name;
        this.quality = quality;
        var store = new MemorySettingsStore();
        // The switches are written before the host is built and the level loads, so they are in
        // place from its first frame.
        store.WriteInt(SaveKeys.GhostEnabled, ghost ? 1 : 0);
        store.WriteInt(SaveKeys.ParkingGuide, guide ? 1 : 0);
        store.WriteInt(SaveKeys.MinimapShown, minimap ? 1 : 0);
        var host = new HeadlessHost(GameScenes.CreateRegistry(), store);
        runtime = host.Runtime;
        runtime.Input.SetScreenSize(new(width, height));
        runtime.SetService(ghosts);
        AdvertService.Install(runtime, new AdSettings { Availability = AdAvailability.Off });
        overlays = OverlayPainters.Of(runtime);
        UiSystems.InstallPainter(runtime);
        host.Load("Level1");
        host.RunFrame();
        // One frame has run by now; a scene without this dialog would throw here.
        runtime.Scene.FindComponent<ObjectiveDialogScript>()!.OkButtonClicked();
        renderer = new SceneRenderer(runtime.Log);
    }

    public string Name { get; }

    /// <summary>
    /// Max avoids dividing by zero before the first frame; 300 ms over 200 frames reads 1.50 ms.
    /// </summary>
    public string Note => $"{renderer.Stats.DrawCalls} draws; game {game.Elapsed.TotalMilliseconds / Math.Max(1, framesDrawn):F2} ms a frame";

    public void DrawFrame()
    {
        // Only the game step is timed, not the drawing, and it advances 1/60 s however long the
        // frame really took.
        game.Start();
        runtime.RunFrame(1f / 60f);
        game.Stop();
        Raylib.BeginDrawing();
        overlays.PaintOffscreenAll(runtime);
        renderer.Render(runtime, quality);
        overlays.PaintAll(runtime);
        Raylib.EndDrawing();
        framesDrawn++;
    }

    public void Dispose() => renderer.Dispose();
}
