using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>The garage turntable: spins the bus on display about its own up axis.</summary>
public sealed class BusRotation : Component
{
    private const float DegreesPerSecond = 30f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.FrameDelta, Space.Self);
}
