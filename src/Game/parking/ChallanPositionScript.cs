using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.parking;

/// <summary>
/// The ticket point: the driver on foot (tagged "challan") walking in stops there, the joystick goes
/// and the ticket dialog opens, once. Closing the dialog shows the ticketed figure.
/// </summary>
public sealed class ChallanPositionScript : Component
{
    /// <summary>Shown by the scene; the logic leaves it alone.</summary>
    public SceneObject? challanobjectivetext;

    public SceneObject challandialouge = null!;

    /// <summary>The figure shown once the ticket is issued; its animator starts then.</summary>
    public SceneObject passengercharacter = null!;

    /// <summary>A guide path hidden once the ticket is issued.</summary>
    public SceneObject parkingpath = null!;

    /// <summary>Closes the ticket dialog (from its OK, through the exit-car script).</summary>
    public void DialougeBoxFalse()
    {
        challandialouge.Active = false;
        parkingpath.Active = false;
        passengercharacter.Active = true;
        var animator = passengercharacter.GetInChildren<Animator>(includeInactive: true);
        if (animator is not null)
            animator.Enabled = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.Challan || challandialouge.ActiveInHierarchy)
            return;
        Store.WriteFloat(SaveKeys.JoyStickValX, 0f);
        Store.WriteFloat(SaveKeys.JoyStickValY, 0f);
        var exit = FindOfType<ExitCarScript>();
        if (exit?.MyJoystick is not null)
            exit.MyJoystick.Active = false;
        Log.Info("joystick false");
        challandialouge.Active = true;
    }
}
