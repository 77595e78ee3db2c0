using RouteTen.Engine.Core;

namespace RouteTen.Game.parking;

/// <summary>
/// A passenger-stop bay. Once parked in, the open-door button sends the waiting passenger to the bus;
/// when a passenger has arrived (the shared count is exactly 1) the buses are released, the next bay
/// (<see cref="FinalPosition"/>) comes up and this bay is removed.
/// </summary>
public sealed class ParkingPositionScript : ParkingBay
{
    /// <summary>Passengers that have arrived at the bus; one count for every passenger-stop bay.</summary>
    public static int PassengerCount;

    /// <summary>The on-screen open-door button.</summary>
    public SceneObject OpenGateButton = null!;

    /// <summary>The next bay, inactive until this stop is done.</summary>
    public SceneObject? FinalPosition;

    protected override int SharedPassengerCount
    {
        get => PassengerCount;
        set => PassengerCount = value;
    }

    /// <summary>Handler of the open-door button: the passenger walks to the bus.</summary>
    public void DoorOpenButtonClicked()
    {
        StartPassengerWalk();
        OpenGateButton.Active = false;
    }

    /// <summary>Ends the stop: the player drives on to the next bay.</summary>
    public void DriveBusAgain()
    {
        isPassengerIsInTheBus = true;
        MainCamera.Active = true;
        ParkingCamera.Active = false;
        ReleaseBuses();
        if (FinalPosition is not null)
            FinalPosition.Active = true;
        Destroy(Owner);
    }

    protected override void OnParked()
    {
        MainCamera.Active = false;
        ParkingCamera.Active = true;
        OpenGateButton.Active = true;
        HideMarkers(arrowFirst: false);
    }

    protected override void OnPassengerArrived() => DriveBusAgain();
}
