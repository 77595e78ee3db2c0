using Raylib_cs;
using RouteTen.Engine.Rendering;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// The screen-space painters (UI, adverts, developer overlays) the window host calls after the 3D
/// view each frame, lowest <see cref="IOverlayPainter.Order"/> first. One per runtime, as a service;
/// a lone <see cref="IOverlayPainter"/> service is painted too.
/// </summary>
public sealed class OverlayPainters
{
    private readonly List<IOverlayPainter> painters = new();
    private readonly List<IOverlayPainter> ordered = new();

    public IReadOnlyList<IOverlayPainter> Painters => painters;

    public static OverlayPainters Of(GameRuntime runtime)
    {
        var registry = runtime.GetService<OverlayPainters>();
        if (registry is null)
        {
            registry = new OverlayPainters();
            runtime.SetService(registry);
        }

        return registry;
    }

    public void Add(IOverlayPainter painter)
    {
        if (!painters.Contains(painter))
            painters.Add(painter);
    }

    public bool Remove(IOverlayPainter painter) => painters.Remove(painter);

    /// <summary>Lets each painter draw its off-screen pictures for the frame; call it before the 3D view.</summary>
    public void PaintOffscreenAll(GameRuntime runtime)
    {
        Sort(runtime);
        foreach (var p in ordered)
            p.PaintOffscreen(runtime);
    }

    /// <summary>
    /// Marks in the window's stencil what the painters will cover entirely; until <see cref="EndCovered"/> only
    /// the pixels left unmarked are drawn. Call it after <see cref="PaintOffscreenAll"/>; true when anything was marked.
    /// </summary>
    public bool MarkCoveredAll(GameRuntime runtime)
    {
        if (!GlNative.CanMarkStencil)
            return false;
        Sort(runtime);
        var covering = false;
        foreach (var p in ordered)
            covering |= p.CoversView;
        // Most frames of a level cover nothing: the stencil is not even cleared then.
        if (!covering)
            return false;
        Rlgl.DrawRenderBatchActive();
        GlNative.BeginStencilMarks();
        foreach (var p in ordered)
        {
            if (p.CoversView)
                p.MarkCovered(runtime);
        }

        Rlgl.DrawRenderBatchActive();
        GlNative.DrawOutsideStencilMarks();
        return true;
    }

    /// <summary>Every pixel is drawn again, after the view that <see cref="MarkCoveredAll"/> kept off the covered ones.</summary>
    public static void EndCovered()
    {
        Rlgl.DrawRenderBatchActive();
        GlNative.EndStencilTest();
    }

    public void PaintAll(GameRuntime runtime)
    {
        Sort(runtime);
        foreach (var p in ordered)
            p.Paint(runtime);
    }

    private void Sort(GameRuntime runtime)
    {
        ordered.Clear();
        foreach (var p in painters)
            Insert(p);
        if (runtime.GetService<IOverlayPainter>() is { } single && !painters.Contains(single))
            Insert(single);
    }

    // Stable: painters of equal order keep the order they were added in.
    private void Insert(IOverlayPainter painter)
    {
        var i = ordered.Count;
        while (i > 0 && ordered[i - 1].Order > painter.Order)
            i--;
        ordered.Insert(i, painter);
    }
}
