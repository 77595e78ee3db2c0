namespace RouteTen.Engine.Animation;

/// <summary>The part of a local transform a track drives.</summary>
public enum TransformProperty
{
    Position,

    /// <summary>Euler angles in degrees (applied Z, X, Y like the rest of the engine).</summary>
    Rotation,

    Scale,
}
