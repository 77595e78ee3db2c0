using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.stunts;

/// <summary>A volume that drops the follow camera's height when the bus's seat collider enters it.</summary>
public class CameraAngleScript : Component
{
    public const string SeatTag = "sitcar";
    public const float Height = -5f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == SeatTag)
            StuntCamera.SetFollowHeight(this, Height);
    }
}
