using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.stunts;

/// <summary>A volume that puts the follow camera back at its road height when the bus's seat collider enters it.</summary>
public class OffRoundAngle : Component
{
    public const string SeatTag = "sitcar";
    public const float Height = 2.81f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == SeatTag)
            StuntCamera.SetFollowHeight(this, Height);
    }
}
