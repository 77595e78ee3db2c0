namespace RouteTen.Game.vehicle;

/// <summary>How the nitro boost pushes the bus.</summary>
public enum Mode
{
    /// <summary>An acceleration every physics step.</summary>
    Acceleration = 0,

    /// <summary>A velocity change every frame.</summary>
    Impulse = 1,
}
