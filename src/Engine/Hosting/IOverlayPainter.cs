namespace RouteTen.Engine.Hosting;

/// <summary>Draws screen-space layers (the UI, adverts) over the 3D view; the window host calls it once per frame.</summary>
public interface IOverlayPainter
{
    /// <summary>Draw order among painters: lower first.</summary>
    int Order { get; }

    /// <summary>
    /// Draws what this frame's <see cref="Paint"/> takes from off-screen pictures (texts drawn into an
    /// atlas, kept layers). The host calls it before the 3D view: switching the drawing target after the
    /// view would make a software renderer finish the view there and then, before the rest is submitted.
    /// </summary>
    void PaintOffscreen(GameRuntime runtime)
    {
    }

    /// <summary>Whether this frame's <see cref="Paint"/> will cover parts of the screen whatever lies below them (asked after <see cref="PaintOffscreen"/>).</summary>
    bool CoversView => false;

    /// <summary>
    /// Draws, after <see cref="PaintOffscreen"/> and before the 3D view, the shapes of what this frame's
    /// <see cref="Paint"/> will cover whatever lies below; the host marks them so the view skips those pixels.
    /// Called only when <see cref="CoversView"/>.
    /// </summary>
    void MarkCovered(GameRuntime runtime)
    {
    }

    void Paint(GameRuntime runtime);
}
