using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.parking;

/// <summary>
/// On a traffic car: the car halts while the player's bus (its "sitcar" collider) is in the car's
/// trigger volume, and the stop-car button comes up for it. The button acts on the last car the
/// bus came up to (<see cref="TrafficCar"/>): it shows that car's stop path and sends the driver out.
/// </summary>
/// <remarks>The car carries a path mover and a wheel spinner, and a child "parking pathParent" whose first child is its stop path.</remarks>
public sealed class TrafficStop : Component
{
    public const string PathParentName = "parking pathParent";

    public SceneObject stopcarButton = null!;

    public UiImage stopcarbuttonimage = null!;

    /// <summary>A guide path; while it is shown, the bus driving away hides it and releases the stopped car.</summary>
    public SceneObject? parkingpath;

    /// <summary>The last traffic car the bus came up to, shared by every traffic car.</summary>
    public static SceneObject? TrafficCar;

    /// <summary>The car whose wheels this script stops and starts.</summary>
    public SceneObject? car;

    /// <summary>Handler of the stop-car button.</summary>
    public void StopCarClicked()
    {
        var stopped = TrafficCar;
        var pathParent = stopped?.Transform.Find(PathParentName);
        if (pathParent is not null && pathParent.ChildCount > 0)
            pathParent.GetChild(0).Owner.Active = true;
        stopped?.Get<PathMover>()?.Pause();
        stopcarButton.Active = false;
        stopcarbuttonimage.Enabled = false;
        FindOfType<ExitCarScript>()?.ExitCarClicked();
        Log.Info("Working");
    }

    public void WheelRotationFalse() => SetWheels(false);

    public void WheelRotationTrue() => SetWheels(true);

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.SitCar)
            return;
        Get<PathMover>()?.Pause();
        stopcarButton.Active = true;
        TrafficCar = Owner;
        Log.Info("traffice is stop by car");
        car = Owner;
        WheelRotationFalse();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.SitCar)
            return;
        Get<PathMover>()?.Resume();
        stopcarButton.Active = false;
        WheelRotationTrue();
        if (parkingpath is { ActiveInHierarchy: true })
        {
            parkingpath.Active = false;
            TrafficCar?.Get<PathMover>()?.Resume();
            stopcarbuttonimage.Enabled = true;
        }
    }

    private void SetWheels(bool spinning)
    {
        var wheels = car?.Get<wheelrotation>();
        if (wheels is not null)
            wheels.Enabled = spinning;
    }
}
