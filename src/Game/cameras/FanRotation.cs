using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>Turns its object about its own x axis at 30 degrees a second (windmill sails, slow fans).</summary>
public sealed class FanRotation : Component
{
    public const float DegreesPerSecond = 30f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitX, DegreesPerSecond * Time.FrameDelta, Space.Self);
}
