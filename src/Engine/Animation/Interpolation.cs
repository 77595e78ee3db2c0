namespace RouteTen.Engine.Animation;

/// <summary>How a track moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from key to key.</summary>
    Linear,

    /// <summary>A smooth curve through every key (no corners), for camera paths and soft motion.</summary>
    Smooth,

    /// <summary>Jumps to each key's value and holds it.</summary>
    Step,
}
