using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>Spins its object about its own z axis at 1000 degrees a second (small fast fans and rotors).</summary>
public sealed class buttonRotate : Component
{
    public const float DegreesPerSecond = 1000f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitZ, DegreesPerSecond * Time.FrameDelta, Space.Self);
}
