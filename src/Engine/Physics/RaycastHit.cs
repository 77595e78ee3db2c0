using System.Numerics;

namespace RouteTen.Engine.Physics;

/// <summary>What a ray or line cast struck.</summary>
/// <param name="Point">World-space point where the ray met the surface.</param>
/// <param name="Normal">Surface normal at that point (unit length, facing the ray's origin).</param>
/// <param name="Distance">Distance from the ray's origin to <paramref name="Point"/>.</param>
/// <param name="Collider">The collider that was hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public Core.Transform Transform => Collider.Transform;
}
