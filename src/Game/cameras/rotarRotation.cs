using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>Spins a rotor about its own forward direction through its own position at 1280 degrees a second.</summary>
public sealed class rotarRotation : Component
{
    public const float RotorSpeed = 1280f;

    /// <summary>Degrees per second; whatever the scene set, it becomes 1280 when the rotor first activates.</summary>
    public float speed;

    protected override void OnFirstActivation() => speed = RotorSpeed;

    protected override void OnFrame() => Transform.RotateAround(Transform.Position, Transform.Forward, speed * Time.FrameDelta);
}
