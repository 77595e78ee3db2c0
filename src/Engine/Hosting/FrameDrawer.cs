using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using Raylib_cs;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// Draws frames of a runtime in the raylib window: the world, then the overlays, then the swap,
/// timing each part into the runtime's <see cref="FrameStats"/> and finishing the frame there.
/// The window host and the benchmarks share it, so they measure the same frame the player sees.
/// </summary>
/// <remarks>Call <see cref="Draw"/>, then (after any screen capture) <see cref="Present"/>, once per frame after the game's update.</remarks>
public sealed class FrameDrawer : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly OverlayPainters overlays;
    private readonly BatchRing batches = new();
    private long presentStart;

    public FrameDrawer(GameRuntime runtime)
    {
        this.runtime = runtime;
        overlays = OverlayPainters.Of(runtime);
        Renderer = new SceneRenderer(runtime.Log);
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Begins the frame and draws the world and the overlays into it.</summary>
    public void Draw(QualityLevel quality)
    {
        var stats = runtime.FrameStats;
        var start = stats.Now();
        Raylib.BeginDrawing();
        overlays.PaintOffscreenAll(runtime);
        // What the overlays will cover entirely (a menu's solid panels) is not drawn by the 3D view. A view drawn
        // into a target of its own is not kept off by the window's stencil: there the marks would only cost.
        var covered = !SceneRenderer.DrawsOffscreen(quality) && overlays.MarkCoveredAll(runtime);
        var prepared = stats.AddSince(FramePhase.Ui, start);
        Renderer.Render(runtime, quality);
        if (covered)
            OverlayPainters.EndCovered();
        var rendered = stats.AddSince(FramePhase.Render, prepared);
        overlays.PaintAll(runtime);
        presentStart = stats.AddSince(FramePhase.Ui, rendered);
    }

    /// <summary>Ends the frame (the swap) and records it.</summary>
    public FrameSample Present()
    {
        Raylib.EndDrawing();
        var stats = runtime.FrameStats;
        stats.AddSince(FramePhase.Present, presentStart);
        return stats.Complete(Renderer.Stats.DrawCalls + Renderer.Stats.ShadowCasters, Renderer.Stats.Triangles);
    }

    public void Dispose()
    {
        batches.Dispose();
        Renderer.Dispose();
    }
}
