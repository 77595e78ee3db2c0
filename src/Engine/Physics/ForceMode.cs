namespace RouteTen.Engine.Physics;

/// <summary>How a value handed to <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> changes the body's motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration in units/s², acting over the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant impulse in newton-seconds (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity in units/s (mass ignored).</summary>
    VelocityChange,
}
