using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.level;

/// <summary>
/// On a bus: counts its hits while the level runs, for the level's star rating. A hit is a contact with
/// scenery, a car or a prop hard enough to matter: an impulse of at least <see cref="MinImpulse"/>.
/// </summary>
/// <remarks>
/// The impulse is estimated from the closing speed along the contact normal and the pair's reduced mass,
/// so a heavy bus brushing a wall counts while scattering light crates or knocking over a sign does not.
/// Contacts whose normal is mostly vertical are the bus resting on something (a road, a deck, a landing)
/// and never count; the body collider sits above kerb height, so kerbs never reach it at all.
/// </remarks>
public sealed class HitCounter : Component
{
    /// <summary>About a 12 t bus meeting a wall at a third of a metre a second.</summary>
    public const float MinImpulse = 4000f;

    /// <summary>A bus grinding along one wall keeps touching it; count that as one hit a second at most.</summary>
    public const float SameColliderInterval = 1f;

    private const float SupportNormal = 0.7f;

    private readonly Dictionary<Collider, double> lastHit = [];

    public int Hits { get; private set; }

    /// <summary>The impulse a contact carries, from the receiver's and the other body's masses.</summary>
    public static float ImpulseOf(Collision collision, float ownMass)
    {
        var closing = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        var other = collision.Other.AttachedRigidBody;
        var mass = other is null || other.IsKinematic ? ownMass : ownMass * other.Mass / (ownMass + other.Mass);
        return closing * mass;
    }

    protected override void OnCollided(Collision collision)
    {
        if (!GameplayScript.isGameStarted || GameplayScript.isGameComplete)
            return;
        if (MathF.Abs(collision.Normal.Y) > SupportNormal)
            return;
        var ownMass = Get<RigidBody>()?.Mass ?? 0f;
        if (ImpulseOf(collision, ownMass) < MinImpulse)
            return;
        var now = Time.Clock;
        if (lastHit.TryGetValue(collision.Other, out var last) && now - last < SameColliderInterval)
            return;
        lastHit[collision.Other] = now;
        Hits++;
    }
}
