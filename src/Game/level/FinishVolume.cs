using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.level;

/// <summary>A trigger volume that wins the level when the bus drives into it.</summary>
public sealed class FinishVolume : Component
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag && other.AttachedRigidBody?.Owner.Tag != PlayerTag)
            return;
        FindOfType<GameplayScript>()?.ShowGameComplete();
    }
}
