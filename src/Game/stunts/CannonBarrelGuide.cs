using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.stunts;

/// <summary>
/// On the cannon's trigger volume, beside its push: while the bus is inside, the barrel holds it to the
/// barrel's line, turning it square and taking out its sideways slip, so it flies the way the cannon
/// points. A bus that arrives a few degrees off would otherwise carry the slant through a flight of a
/// hundred metres and come down beside the landing deck.
/// </summary>
public class CannonBarrelGuide : Component
{
    /// <summary>How quickly a slant is taken out, seconds: well within the half second a bus spends in the barrel.</summary>
    public const float SquareUpSeconds = 0.12f;

    /// <summary>The bus's rigid body.</summary>
    public RigidBody? car;

    private bool inside;

    protected override void OnFirstActivation() => inside = false;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == CanonHitScript.PlayerTag)
            inside = true;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Owner.Tag == CanonHitScript.PlayerTag)
            inside = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!inside || car is null)
            return;

        // The barrel fires along the cannon object's backward direction.
        var line = Flat(-Transform.Forward);
        var heading = Flat(car.Owner.Transform.Forward);
        if (line == Vector3.Zero || heading == Vector3.Zero)
            return;

        var share = MathF.Min(1f, Time.FixedDelta / SquareUpSeconds);
        var velocity = car.Velocity;
        var across = Vector3.Cross(Vector3.UnitY, line);
        car.Velocity = velocity - across * (Vector3.Dot(velocity, across) * share);

        // Turn about the vertical toward the line, at the rate that closes the slant in SquareUpSeconds.
        var slant = MathF.Atan2(Vector3.Dot(Vector3.Cross(heading, line), Vector3.UnitY), Vector3.Dot(heading, line));
        var spin = car.AngularVelocity;
        car.AngularVelocity = spin with { Y = slant / SquareUpSeconds };
    }

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        return flat.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
