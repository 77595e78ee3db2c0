/*
 * Turns ray hits below the bus into forces on its RigidBody. OnEnabled looks up the body and the
 * physics world, and each OnPhysicsStep reads the pose once, then lets LevelLayout.SpringForce
 * work out the push for each mount.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Bench.Physics;

/// <summary>Holds the benchmark bus up on four ray-cast springs, as a ray-cast vehicle does every step.</summary>
public sealed class SpringBus : Component
{
    private RigidBody body = null!;
    private PhysicsWorld physics = null!;

    protected override void OnEnabled()
    {
        // The RigidBody must already be on the object; BridgeLevel adds it before this component.
        body = Get<RigidBody>()!;
        physics = this.Physics();
    }

    protected override void OnPhysicsStep()
    {
        var rotation = body.Rotation;
        var center = body.WorldCenterOfMass;
        var origin = body.Position;
        foreach (var mount in LevelLayout.WheelMounts)
        {
            var from = origin + Vector3.Transform(mount, rotation);
            var down = Vector3.Transform(-Vector3.UnitY, rotation);
            // The mounts lie 0.1 inside the bus's own box, so the ray has to ignore that body. A
            // wheel with nothing in reach adds no force.
            if (!physics.Raycast(from, down, LevelLayout.SpringReach, LayerMask.Everything, out var hit, ignoreBody: body))
                continue;
            // Velocity of the mount itself, spin included. Its part along the ray is positive
            // while the mount sinks, which raises the force, and negative while it rises, which
            // lowers it.
            var pointVelocity = body.Velocity + Vector3.Cross(body.AngularVelocity, from - center);
            var force = LevelLayout.SpringForce(hit.Distance, Vector3.Dot(pointVelocity, down));
            body.AddForceAtPosition(-down * force, from);
        }
    }
}
