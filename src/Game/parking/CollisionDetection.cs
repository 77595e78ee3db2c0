using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.parking;

/// <summary>Writes "Colliding" to the log at every collision of its object.</summary>
public sealed class CollisionDetection : Component
{
    protected override void OnCollided(Collision collision) => Log.Info("Colliding");
}
