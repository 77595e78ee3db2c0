using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.parking;

/// <summary>
/// What a passenger-stop bay and the final bay share: the bus must stand in the bay's trigger volume
/// until the parking timer (the fill of <see cref="parkingImage"/>) is full; then every bus is frozen
/// in the bay's pose and the parking camera takes over, and a passenger walks to the bus. Each kind
/// counts its arrived passengers in a static of its own.
/// </summary>
/// <remarks>
/// The bay's children: child 0 and "arrow" (hidden once parked) and "Characters", whose first child
/// is the passenger with a disabled path mover and an animator with the bool "walk".
/// </remarks>
public abstract class ParkingBay : Component
{
    public const string CarsName = "Cars";
    public const string ArrowName = "arrow";
    public const string CharactersName = "Characters";
    public const string WalkParameter = "walk";

    /// <summary>The first children of "Cars" that the bay puts in <see cref="Buses"/> (buses 1 to 4).</summary>
    public const int CarsBuses = 4;

    /// <summary>A collider tagged "Player" is in the bay.</summary>
    protected bool isInParkingPosition;

    /// <summary>The bay has been parked in: the timer stops and it never parks again.</summary>
    protected bool isReadyTostartParking;

    /// <summary>The parking timer; its object is shown while the bus is in the bay.</summary>
    public UiImage parkingImage = null!;

    public SceneObject MainCamera = null!;

    public SceneObject ParkingCamera = null!;

    /// <summary>The buses frozen and released; elements 0 to 3 are replaced by the children of "Cars" when the bay starts.</summary>
    public SceneObject?[] Buses = new SceneObject?[CarsBuses];

    /// <summary>The passenger has arrived: the stop is done.</summary>
    protected bool isPassengerIsInTheBus;

    public bool IsInParkingPosition => isInParkingPosition;

    public bool IsParked => isReadyTostartParking;

    public bool IsPassengerInTheBus => isPassengerIsInTheBus;

    /// <summary>The parking timer, 0 to 1.</summary>
    public float Timer => parkingImage.FillAmount;

    /// <summary>This kind of bay's shared passenger count.</summary>
    protected abstract int SharedPassengerCount { get; set; }

    /// <summary>Parks the buses in the bay's pose and hands over to the parking camera.</summary>
    public void ActivateParking()
    {
        parkingImage.FillAmount = 0f;
        isReadyTostartParking = true;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        foreach (var bus in Buses)
        {
            if (bus is null)
                continue;
            // A parked bus keeps its own height; only the place on the ground and the heading are imposed.
            var t = bus.Transform;
            t.Position = new System.Numerics.Vector3(position.X, t.Position.Y, position.Z);
            t.Rotation = rotation;
            var body = bus.Get<RigidBody>();
            if (body is not null)
                body.IsKinematic = true;
        }

        OnParked();
    }

    /// <summary>The camera and marker steps that follow freezing the buses.</summary>
    protected abstract void OnParked();

    /// <summary>Sets the passenger (first child of "Characters") walking along its path.</summary>
    protected void StartPassengerWalk()
    {
        var characters = Transform.Find(CharactersName);
        if (characters is null || characters.ChildCount == 0)
            return;
        var passenger = characters.GetChild(0).Owner;
        var mover = passenger.Get<PathMover>();
        if (mover is not null)
            mover.Enabled = true;
        passenger.GetInChildren<Animator>(includeInactive: true)?.SetBool(WalkParameter, true);
    }

    /// <summary>Hides the bay's first child and its "arrow".</summary>
    protected void HideMarkers(bool arrowFirst)
    {
        var arrow = Transform.Find(ArrowName)?.Owner;
        var first = Transform.ChildCount > 0 ? Transform.GetChild(0).Owner : null;
        if (arrowFirst && arrow is not null)
            arrow.Active = false;
        if (first is not null)
            first.Active = false;
        if (!arrowFirst && arrow is not null)
            arrow.Active = false;
    }

    /// <summary>Gives the stop back to the player or ends the level, once the passenger is aboard.</summary>
    protected abstract void OnPassengerArrived();

    protected override void OnFirstActivation()
    {
        var cars = FindObject(CarsName);
        if (Buses.Length < CarsBuses)
            Array.Resize(ref Buses, CarsBuses);
        if (cars is not null)
        {
            for (var k = 0; k < CarsBuses && k < cars.Transform.ChildCount; k++)
                Buses[k] = cars.Transform.GetChild(k).Owner;
        }

        SharedPassengerCount = 0;
        isPassengerIsInTheBus = false;
        isInParkingPosition = false;
        isReadyTostartParking = false;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.Player)
            return;
        isInParkingPosition = true;
        parkingImage.Owner.Active = true;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.Player)
            return;
        isInParkingPosition = false;
        parkingImage.FillAmount = 0f;
        parkingImage.Owner.Active = false;
    }

    protected override void OnFrame()
    {
        if (isInParkingPosition && parkingImage.FillAmount < 1f && !isReadyTostartParking)
            parkingImage.FillAmount += Time.Delta;
        else if (isInParkingPosition && !isReadyTostartParking)
            ActivateParking();

        if (SharedPassengerCount == 1 && !isPassengerIsInTheBus)
            OnPassengerArrived();
    }

    /// <summary>Lets every bus of <see cref="Buses"/> move again.</summary>
    protected void ReleaseBuses()
    {
        foreach (var bus in Buses)
        {
            var body = bus?.Get<RigidBody>();
            if (body is not null)
                body.IsKinematic = false;
        }
    }
}
