using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>
/// Each time the camera comes on, puts it straight behind and above its <see cref="CamSmoothFollow"/>
/// target and asks for a reset, so a camera reused at the next stop starts there without a swing.
/// </summary>
public sealed class SmoothFollowRestart : Component
{
    protected override void OnEnabled()
    {
        var follow = Get<CamSmoothFollow>();
        if (follow?.target is not { } target)
            return;
        follow.reset = true;
        var forward = target.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var place = target.Position - forward * follow.distance;
        place.Y = target.Position.Y + follow.height;
        Transform.Position = place;
        Transform.LookAt(target.Position + new Vector3(0f, follow.height * follow.targetHeightRatio, 0f));
    }
}
