using System.Collections;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Timing;
using RouteTen.Game.platform;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.parking;

/// <summary>
/// The valet meeting point. The driver on foot (tagged "parkingboy") walking in opens the valet
/// dialog; its OK plays the hand-over scene with its own camera, the key passing from the driver's
/// hand to the valet's, and 3 s later the player goes on as the valet.
/// </summary>
/// <remarks>The point's box collider is its trigger volume: off until the drop-off objective's OK, off again after the valet's OK.</remarks>
public sealed class ParkingboyScript : Component
{
    public const float KeySwapDelay = 1.2f;
    public const float HandOverLength = 3f;

    /// <summary>The waiting valet, hidden at the hand-over.</summary>
    public SceneObject fakeparkingboy = null!;

    /// <summary>The playable valet, shown after the hand-over.</summary>
    public SceneObject parkingboyoriginal = null!;

    /// <summary>The player's own figure, hidden at the hand-over.</summary>
    public SceneObject myplayer = null!;

    public SceneObject parkingboydialouge = null!;

    /// <summary>The follow camera's target after the hand-over.</summary>
    public SceneObject parkingboycamerapivot = null!;

    public SceneObject parkingboypath = null!;

    public SceneObject finalparkingpath = null!;

    /// <summary>The playable valet's camera target, handed to the leave and board logic.</summary>
    public SceneObject parkingboyoriginalcom = null!;

    /// <summary>The pointer to the valet.</summary>
    public SceneObject arrow = null!;

    /// <summary>The figures of the hand-over scene.</summary>
    public SceneObject parkingcharacters = null!;

    public SceneObject parkingcamera = null!;

    public SceneObject maincamerahandle = null!;

    public SceneObject businessmankey = null!;

    public SceneObject valletboykey = null!;

    /// <summary>OK of the valet dialog: the hand-over scene.</summary>
    public void parkingboyokbuttonclicked()
    {
        parkingcharacters.Active = true;
        StartRoutine(keychange());
        parkingcamera.Active = true;
        parkingboydialouge.Active = false;
        fakeparkingboy.Active = false;
        myplayer.Active = false;
        parkingboypath.Active = false;
        arrow.Active = false;
        var point = Get<BoxCollider>();
        if (point is not null)
            point.Enabled = false;
        var dropOff = FindOfType<HotelParkingScript>()?.Get<BoxCollider>();
        if (dropOff is not null)
            dropOff.Enabled = false;
        maincamerahandle.Active = false;
        CallLater(nameof(parkingboyscripthandler), HandOverLength);
    }

    /// <summary>The key leaves the driver's hand for the valet's.</summary>
    public IEnumerator keychange()
    {
        businessmankey.Active = true;
        yield return Wait.Seconds(KeySwapDelay);
        businessmankey.Active = false;
        valletboykey.Active = true;
    }

    /// <summary>End of the hand-over: back to the driving camera, now following the valet.</summary>
    public void parkingboyscripthandler()
    {
        parkingcamera.Active = false;
        maincamerahandle.Active = true;
        parkingcharacters.Active = false;
        parkingboyoriginal.Active = true;
        var camera = FindOfType<FollowCamera>();
        if (camera is not null)
            camera.target = parkingboycamerapivot.Transform;
        finalparkingpath.Active = true;
        var exit = FindOfType<ExitCarScript>();
        if (exit is not null)
        {
            exit.player = parkingboyoriginal;
            exit.playerCom = parkingboyoriginalcom;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.ParkingBoy)
            return;
        parkingboydialouge.Active = true;
        Log.Info("parking boy is here");
    }
}
