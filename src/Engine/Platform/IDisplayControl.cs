namespace RouteTen.Engine.Platform;

/// <summary>The window's display, for the settings to change while the game runs. Only a host with a window has one.</summary>
public interface IDisplayControl
{
    /// <summary>The full-screen resolutions offered, smallest first; the monitor's own size is among them.</summary>
    IReadOnlyList<(int Width, int Height)> Resolutions { get; }

    void Apply(DisplayMode mode);
}
