using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.stunts;

/// <summary>
/// On the cannon's trigger volume: while the bus is inside, every physics step pushes it hard along
/// the cannon's backward direction (the barrel points the cannon object's back the way it fires).
/// </summary>
public class CanonHitScript : Component
{
    public const string PlayerTag = "Player";
    public const float Push = -1_000_000f;

    /// <summary>The bus's rigid body.</summary>
    public RigidBody? car;

    private bool iscanon;

    public bool IsBusInside => iscanon;

    protected override void OnFirstActivation() => iscanon = false;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag)
            return;
        iscanon = true;
        Log.Info("canon hit");
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Owner.Tag == PlayerTag)
            iscanon = false;
    }

    protected override void OnPhysicsStep()
    {
        if (iscanon)
            car?.AddForce(Transform.Forward * Push);
    }
}
