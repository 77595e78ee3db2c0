namespace RouteTen.Engine.Physics;

/// <summary>Surface properties of a collider. A body with several colliders uses its first solid collider's material.</summary>
public sealed class PhysicsMaterial
{
    public static readonly PhysicsMaterial Default = new();

    /// <summary>Coulomb friction coefficient, 0 (ice) and up.</summary>
    public float Friction { get; init; } = 0.6f;

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness { get; init; }
}
