namespace RouteTen.Engine.Platform;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    Windowed = 0,

    /// <summary>A window without a frame covering the monitor, at the monitor's own resolution.</summary>
    Borderless = 1,

    /// <summary>The monitor switched to the chosen resolution.</summary>
    FullScreen = 2,
}
