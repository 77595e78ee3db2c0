using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;
using RouteTen.Game.parking;
using RouteTen.Game.platform;

namespace RouteTen.Game.vehicle;

/// <summary>
/// Getting back into the bus. Its trigger volume goes with the figure on foot: when the bus (its
/// "sitcar" collider) is in it the board button shows, and it follows whatever stays in or leaves
/// the volume. The button puts the camera back on the bus, the driving controls back on screen and
/// lets the buses move again.
/// </summary>
public sealed class PlayerSitInCar : Component
{
    public SceneObject? carCom1;

    public SceneObject? carCom2;

    public SceneObject? carCom3;

    public SceneObject? carCom4;

    /// <summary>The figure on foot, hidden when boarding.</summary>
    public SceneObject player = null!;

    public SceneObject enterCarButton = null!;

    public SceneObject joystick = null!;

    /// <summary>The leave-bus button, shown after boarding.</summary>
    public SceneObject exitButton = null!;

    /// <summary>Handler of the board button.</summary>
    public void EnterButtonClicked()
    {
        var exit = FindOfType<ExitCarScript>();
        if (exit is not null)
            exit.speedmeter.Active = true;
        var target = PlayerBus.EntryOf(Store, carCom1, carCom2, carCom3, carCom4);
        var camera = FindOfType<FollowCamera>();
        if (target is not null && camera is not null)
        {
            camera.target = target.Transform;
            camera.followVelocity = true;
        }

        FindOfType<GameplayScript>()?.ShowGameButtons();
        joystick.Active = false;
        player.Active = false;
        enterCarButton.Active = false;
        exitButton.Active = true;
        exit?.CarKinematicFalse();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.SitCar)
            return;
        enterCarButton.Active = true;
        Log.Info("here");
    }

    protected override void OnTriggerStaying(Collider other) => enterCarButton.Active = true;

    protected override void OnTriggerLeft(Collider other) => enterCarButton.Active = false;
}
