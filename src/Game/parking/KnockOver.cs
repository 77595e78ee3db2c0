using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.parking;

/// <summary>
/// A light prop (a street lamp) that stands fixed until something heavy comes at it, then goes loose
/// and is pushed over. Fixed until then, it neither drifts nor nudges whatever it was built against.
/// </summary>
/// <remarks>Goes on a trigger a little larger than the prop's own collider, below the prop's kinematic rigid body.</remarks>
public sealed class KnockOver : Component
{
    /// <summary>Whether it has been knocked loose.</summary>
    public bool IsLoose { get; private set; }

    protected override void OnTriggerEntered(Collider other)
    {
        if (IsLoose || GetInParents<RigidBody>() is not { } body)
            return;
        // Only something heavier than the prop (a bus, a car) knocks it over, not a passer-by.
        if (other.Owner.GetInParents<RigidBody>() is not { IsKinematic: false } hitter || hitter.Mass <= body.Mass)
            return;
        IsLoose = true;
        body.IsKinematic = false;
        body.WakeUp();
    }
}
