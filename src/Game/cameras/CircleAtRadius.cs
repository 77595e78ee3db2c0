using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>
/// Circles its object around <see cref="center"/> at <see cref="radius"/>, turning it with the
/// circle so that an object facing the centre keeps facing it, and eases it back onto the radius
/// when something moved it off. The centre may move; the circle follows.
/// </summary>
public abstract class CircleAtRadius : Component
{
    /// <summary>The point circled.</summary>
    public Transform? center;

    /// <summary>Axis of the circling, in world space.</summary>
    public Vector3 axis = Vector3.UnitY;

    public float radius = 2f;

    /// <summary>How fast a wrong distance is corrected, in world units per second.</summary>
    public float radiusSpeed = 0.5f;

    /// <summary>Circling speed, degrees per second.</summary>
    public float rotationSpeed = 80f;

    protected override void OnFirstActivation()
    {
        if (center is null)
            return;
        Transform.Position = center.Position + Unit(Transform.Position - center.Position) * radius;
    }

    protected override void OnFrame()
    {
        if (center is null)
            return;
        var dt = Time.FrameDelta;
        Transform.RotateAround(center.Position, axis, rotationSpeed * dt);
        var desired = center.Position + Unit(Transform.Position - center.Position) * radius;
        Transform.Position = MoveTowards(Transform.Position, desired, radiusSpeed * dt);
    }

    // An object at the very centre has no direction to be pushed along: it stays put.
    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length <= 0f ? to : from + gap / length * maxStep;
    }
}
