using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.parking;

/// <summary>
/// The hotel drop-off bay of the valet level. When the bus (its "sitcar" collider) has stood in the
/// bay for the full second, the bus is held, the leave-bus button and the next objective appear and
/// the guide path switches from the hotel to the valet.
/// </summary>
public sealed class HotelParkingScript : Component
{
    /// <summary>The parking timer; the image is shown while the bus is inside.</summary>
    public UiImage parkingimage = null!;

    private bool isparkingtrue;

    public RigidBody? car1;

    public RigidBody? car2;

    public RigidBody? car3;

    public RigidBody? car4;

    /// <summary>The bay's marker, hidden once the bus is parked.</summary>
    public SceneObject parkingimageobject = null!;

    public SceneObject exitcarbutton = null!;

    public SceneObject hotelparkingpath = null!;

    public SceneObject hotelparkingobjectivedialouge = null!;

    public SceneObject parkingboypath = null!;

    public bool IsParkingTrue => isparkingtrue;

    /// <summary>The drop-off steps; they run only in the frame the timer becomes exactly full.</summary>
    public void PlayerParkingPostionTransform()
    {
        if (parkingimage.FillAmount != 1f)
            return;
        FindOfType<GameplayScript>()?.HideGameButtons();
        parkingimage.Enabled = false;
        var body = PlayerBus.EntryOf(Store, car1, car2, car3, car4);
        if (body is not null)
            body.IsKinematic = true;
        parkingimageobject.Active = false;
        exitcarbutton.Active = true;
        hotelparkingpath.Active = false;
        parkingboypath.Active = true;
        hotelparkingobjectivedialouge.Active = true;
    }

    /// <summary>OK of the objective dialog: the valet point comes alive and is pointed out.</summary>
    public void OKhotelparkingobjectivedialougeclicked()
    {
        var valet = FindOfType<ParkingboyScript>();
        if (valet is not null)
            valet.arrow.Active = true;
        hotelparkingobjectivedialouge.Active = false;
        var point = valet?.Get<BoxCollider>();
        if (point is not null)
            point.Enabled = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.SitCar)
            return;
        parkingimage.Enabled = true;
        isparkingtrue = true;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        // Whatever leaves resets the bay, not only the bus.
        isparkingtrue = false;
        parkingimage.FillAmount = 0f;
        parkingimage.Enabled = false;
        parkingimageobject.Active = true;
        hotelparkingpath.Active = true;
        parkingboypath.Active = false;
    }

    protected override void OnFrame()
    {
        if (parkingimage.FillAmount < 1f && isparkingtrue)
        {
            parkingimage.FillAmount += Time.Delta;
            PlayerParkingPostionTransform();
        }
    }
}
