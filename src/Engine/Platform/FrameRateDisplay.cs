namespace RouteTen.Engine.Platform;

/// <summary>Whether the frame rate is shown in a corner of the window; a runtime service the window host paints from.</summary>
public sealed class FrameRateDisplay
{
    public bool Visible { get; set; }
}
