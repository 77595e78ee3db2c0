using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.stunts;

/// <summary>A volume that lowers the follow camera while the bus is inside and raises it high when it leaves.</summary>
public class CamHeightHandlerScript : Component
{
    public const string PlayerTag = "Player";
    public const float InsideHeight = 2f;
    public const float LeftHeight = 6.36f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == PlayerTag)
            StuntCamera.SetFollowHeight(this, InsideHeight);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Owner.Tag == PlayerTag)
            StuntCamera.SetFollowHeight(this, LeftHeight);
    }
}
