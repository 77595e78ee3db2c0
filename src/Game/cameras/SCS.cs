using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>
/// Keeps its object (a cloud layer, a map marker) over the player: it turns in place about its own
/// up axis and, after everything else has moved, takes the player's x and z at its own height.
/// </summary>
public sealed class SCS : Component
{
    /// <summary>The object followed; unset, the object only turns.</summary>
    public Transform? Player;

    /// <summary>Turning speed, degrees per second.</summary>
    public float CloudsSpeed;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, CloudsSpeed * Time.FrameDelta, Space.Self);

    protected override void AfterFrame()
    {
        if (Player is null)
            return;
        var p = Player.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }
}
