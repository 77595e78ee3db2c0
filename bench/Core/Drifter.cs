using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Bench.Core;

/// <summary>Moves its object every physics step: a typical per-step script.</summary>
public sealed class Drifter : Component
{
    public Vector3 Velocity { get; set; } = new(0.1f, 0, 0);

    protected override void OnPhysicsStep() => Transform.LocalPosition += Velocity * Time.Delta;
}
