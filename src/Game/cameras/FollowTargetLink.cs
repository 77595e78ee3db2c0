using RouteTen.Engine.Core;
using RouteTen.Game.platform;

namespace RouteTen.Game.cameras;

/// <summary>
/// Tells whoever needs it what the driving camera follows (the player's bus, or the driver on foot):
/// <see cref="Changed"/> runs whenever the follow camera's target becomes another object.
/// </summary>
public sealed class FollowTargetLink : Component
{
    public Action<Transform>? Changed;

    private FollowCamera? follow;
    private Transform? last;

    public Transform? Current => last;

    protected override void OnFrame()
    {
        if (follow is null || follow.IsDestroyed)
            follow = FindOfType<FollowCamera>(includeInactive: true);
        var target = follow?.target;
        if (target is null || target == last)
            return;
        last = target;
        Changed?.Invoke(target);
    }
}
