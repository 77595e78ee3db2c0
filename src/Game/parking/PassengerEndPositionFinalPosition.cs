using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.parking;

/// <summary>The end of the final bay's passenger path, beside the bus door: the passenger boards and is counted.</summary>
public sealed class PassengerEndPositionFinalPosition : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.Passengers)
            return;
        FinalPositionScript.PassengerCount++;
        other.Owner.Active = false;
    }
}
