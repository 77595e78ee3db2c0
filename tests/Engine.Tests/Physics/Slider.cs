using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>Moves its object at a constant velocity every physics step, the way scripts move kinematic things.</summary>
public sealed class Slider : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Through <see cref="RigidBody.MovePosition"/> when true, else by setting the transform.</summary>
    public bool UseMovePosition { get; set; } = true;

    protected override void OnPhysicsStep()
    {
        var body = Get<RigidBody>();
        if (UseMovePosition && body is not null)
            body.MovePosition(body.Position + Velocity * Time.Delta);
        else
            Transform.Position += Velocity * Time.Delta;
    }
}
