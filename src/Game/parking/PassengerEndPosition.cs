using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.parking;

/// <summary>The end of a passenger-stop passenger's path, beside the bus door: the passenger boards and is counted.</summary>
public sealed class PassengerEndPosition : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.Passengers)
            return;
        ParkingPositionScript.PassengerCount++;
        other.Owner.Active = false;
    }
}
