using System.Numerics;

namespace RouteTen.Game.level;

/// <summary>Where a bus was at one physics step of a run.</summary>
public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation)
{
    public static GhostPose Lerp(GhostPose from, GhostPose to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
}
