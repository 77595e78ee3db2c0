using RouteTen.Engine.Physics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// On the bus: when it drives onto a stunt ramp (a trigger volume tagged "stunt"), the ramp's
/// volume is switched off and the reset button hidden while the bus flies; the follow camera
/// stops chasing the velocity for the flight and everything is put back once the bus is down.
/// </summary>
public class StuntRampHandler : Component
{
    public const string StuntTag = "stunt";

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != StuntTag)
            return;
        var box = other.Owner.Get<BoxCollider>();
        if (box is not null)
            box.Enabled = false;
        SetResetButton(false);
        CallLater(nameof(comMoveStunt), 0.4f);
    }

    public void comMoveStunt()
    {
        var camera = FindOfType<FollowCamera>();
        if (camera is not null)
            camera.followVelocity = false;
        CallLater(nameof(stuntbreak), 1.5f);
    }

    public void stuntbreak()
    {
        Time.Scale = 1f;
        var camera = FindOfType<FollowCamera>();
        if (camera is not null)
            camera.followVelocity = true;
        SetResetButton(true);
    }

    private void SetResetButton(bool shown)
    {
        var button = FindOfType<IResetButtonOwner>()?.resetbutton;
        if (button is not null)
            button.Active = shown;
    }
}
