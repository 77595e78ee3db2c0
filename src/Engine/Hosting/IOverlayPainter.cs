namespace RouteTen.Engine.Hosting;

/// <summary>Draws screen-space layers (the UI, adverts) over the 3D view; the window host calls it once per frame.</summary>
public interface IOverlayPainter
{
    /// <summary>Draw order among painters: lower first.</summary>
    int Order { get; }

    void Paint(GameRuntime runtime);
}
