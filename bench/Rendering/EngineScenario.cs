/*
 * Runs the benchmark scene through a headless host's runtime and draws it into the raylib window,
 * timing three phases of each frame. DrawFrame advances the game, renders the scene, paints the UI
 * and presents, adding each phase's milliseconds to a running sum. Note divides those sums by the
 * frames drawn, and ResetPhaseTimes starts them again. The engineUi flag decides both whether the
 * scene holds a HUD and which painter draws it.
 */
using System.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>The benchmark level run by the engine: a game frame, the renderer at one quality, the engine's UI painter.</summary>
public sealed class EngineScenario : IFrameScenario
{
    private readonly GameRuntime runtime;
    private readonly SceneRenderer renderer;
    private readonly QualityLevel quality;
    private readonly OverlayPainters overlays;
    /// <summary>
    /// Summed milliseconds: game frame in slot 0, renderer in 1, UI and present in 2.
    /// </summary>
    private readonly double[] spent = new double[3];
    private int framesDrawn;

    private readonly bool engineUi;

    /// <param name="engineUi">Draw the HUD with the engine's UI painter; otherwise with the bare-raylib stand-in.</param>
    public EngineScenario(string name, QualityLevel quality, int width, int height, bool engineUi = true)
    {
        Name = name;
        this.quality = quality;
        this.engineUi = engineUi;
        var registry = new SceneRegistry();
        registry.Register(new BenchLevelScene(engineUi));
        var host = new HeadlessHost(registry);
        runtime = host.Runtime;
        // The host is headless, so the runtime is told the screen size by hand.
        runtime.Input.SetScreenSize(new(width, height));
        overlays = OverlayPainters.Of(runtime);
        if (engineUi)
            UiSystems.InstallPainter(runtime);
        host.Load(BenchLevelScene.SceneName);
        renderer = new SceneRenderer(runtime.Log);
    }

    public string Name { get; }

    public string Note
    {
        get
        {
            var s = renderer.Stats;
            // At least 1, so that reading the note before any frame gives 0.00 and not a division
            // by zero.
            var n = Math.Max(1, framesDrawn);
            return $"{s.DrawCalls} draws, {s.Culled} culled, {s.StaticBatches} static batches, {s.ShadowCasters} shadow casters; "
                + $"game {spent[0] / n:F2} ms, renderer {spent[1] / n:F2} ms, UI and present {spent[2] / n:F2} ms (means)";
        }
    }

    /// <summary>Starts the per-phase averages afresh (after the warm-up).</summary>
    public void ResetPhaseTimes()
    {
        // Sums and frame count must be cleared together, or the means would mix two periods.
        Array.Clear(spent);
        framesDrawn = 0;
    }

    public void DrawFrame()
    {
        var start = Stopwatch.GetTimestamp();
        // A fixed 1/60 s, as in BareScenario, so the game advances equally on a slow or a fast
        // machine.
        runtime.RunFrame(1f / 60f);
        var ran = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        // Runs after the first phase's timestamp, so the offscreen UI painting counts towards the
        // renderer's time, not the UI's.
        if (engineUi)
            overlays.PaintOffscreenAll(runtime);
        renderer.Render(runtime, quality);
        var rendered = Stopwatch.GetTimestamp();
        if (engineUi)
            overlays.PaintAll(runtime);
        else
            BenchUiPainter.Draw();
        // Presents the frame inside the third phase, so any wait for the display is counted there.
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        spent[0] += Stopwatch.GetElapsedTime(start, ran).TotalMilliseconds;
        spent[1] += Stopwatch.GetElapsedTime(ran, rendered).TotalMilliseconds;
        spent[2] += Stopwatch.GetElapsedTime(rendered, end).TotalMilliseconds;
        framesDrawn++;
    }

    public void Dispose() => renderer.Dispose();
}
