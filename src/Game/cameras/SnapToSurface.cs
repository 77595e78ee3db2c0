using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.cameras;

/// <summary>
/// Lays each child of its object on the first fixed surface below it (a road, a ramp, a deck),
/// tilted with the surface, when it first appears. Moving bodies (buses, crates) are looked through.
/// </summary>
public sealed class SnapToSurface : Component
{
    public const float CastHeight = 400f;

    /// <summary>How far above the surface the children float, so they do not flicker into it.</summary>
    public float Lift = 0.06f;

    protected override void BeforeFirstFrame()
    {
        var physics = this.Physics();
        foreach (var child in Transform.Children)
        {
            var at = child.Position;
            var from = at with { Y = CastHeight };
            if (!Fixed(physics, from, out var hit))
                continue;
            var heading = MathUtil.ToEuler(child.Rotation).Y;
            var level = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
            child.Rotation = Tilt(hit.Normal) * level;
            child.Position = hit.Point + hit.Normal * Lift;
        }
    }

    private static bool Fixed(PhysicsWorld physics, Vector3 from, out RaycastHit hit)
    {
        // Step down past anything that moves, up to a few times.
        for (var i = 0; i < 4; i++)
        {
            if (!physics.Raycast(from, -Vector3.UnitY, out hit))
                return false;
            if (hit.RigidBody is null || hit.RigidBody.IsKinematic)
                return true;
            from = hit.Point - Vector3.UnitY * 0.05f;
        }

        hit = default;
        return false;
    }

    private static Quaternion Tilt(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var sine = axis.Length();
        if (sine < 1e-5f)
            return Quaternion.Identity;
        var angle = MathF.Atan2(sine, Vector3.Dot(Vector3.UnitY, normal));
        return Quaternion.CreateFromAxisAngle(axis / sine, angle);
    }
}
