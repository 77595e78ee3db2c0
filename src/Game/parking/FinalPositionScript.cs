using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.parking;

/// <summary>
/// The final bay. Once parked in, its passenger group appears 1.5 s later and the passenger boards by
/// itself; when it has arrived (this bay's own count is exactly 1) the level is complete.
/// </summary>
public sealed class FinalPositionScript : ParkingBay
{
    public const float DoorDelay = 1.5f;

    /// <summary>Passengers that have arrived at the bus at the final bay; separate from the passenger stops' count.</summary>
    public static int PassengerCount;

    /// <summary>The bay's passenger group (its child "Characters"), inactive until the door opens.</summary>
    public SceneObject Characters = null!;

    protected override int SharedPassengerCount
    {
        get => PassengerCount;
        set => PassengerCount = value;
    }

    /// <summary>Run by name after parking: the passenger group appears and its first figure walks to the bus.</summary>
    public void DoorOpenButtonClicked()
    {
        Characters.Active = true;
        StartPassengerWalk();
    }

    /// <summary>The passenger is aboard: the level is won.</summary>
    public void DriveBusAgain()
    {
        isPassengerIsInTheBus = true;
        FindOfType<GameplayScript>()?.ShowGameComplete();
    }

    protected override void OnParked()
    {
        MainCamera.Active = false;
        ParkingCamera.Active = true;
        HideMarkers(arrowFirst: true);
        CallLater(nameof(DoorOpenButtonClicked), DoorDelay);
    }

    protected override void OnPassengerArrived() => DriveBusAgain();
}
