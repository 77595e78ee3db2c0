using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.parking;

/// <summary>Switches the traffic cars' box colliders on 1 s of game time into the level.</summary>
public sealed class EnableTrafficColliders : Component
{
    public const float Delay = 1f;

    public BoxCollider[] trafficCars = Array.Empty<BoxCollider>();

    public void EnableBoxCollidersOfTrafficCars()
    {
        foreach (var collider in trafficCars)
            collider.Enabled = true;
    }

    protected override void OnFirstActivation() => CallLater(nameof(EnableBoxCollidersOfTrafficCars), Delay);
}
