using RouteTen.Engine.Core;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.parking;

/// <summary>
/// Turns a figure on foot towards its goal as he steps out, with the follow camera straight behind
/// him, so holding "up" (or the stick forward) walks him there in one straight line.
/// </summary>
/// <remarks>The figure is placed by the door after it is switched on, so the turn waits for the next frame.</remarks>
public sealed class FaceOnArrival : Component
{
    /// <summary>Where he should walk: one place whatever the bus, or one per bus (1 to 4) for the bus being driven.</summary>
    public Transform?[] goals = [];

    private bool arriving;

    protected override void OnEnabled() => arriving = true;

    protected override void OnFrame()
    {
        if (!arriving)
            return;
        arriving = false;
        var goal = goals.Length == 1 ? goals[0] : PlayerBus.EntryOf(Store, goals);
        if (goal is null || Get<WalkingFigure>() is not { } figure)
            return;
        figure.FaceTowards(goal.Position);
        if (FindOfType<FollowCamera>() is { target: not null } camera && camera.target.IsChildOf(Transform))
            camera.Snap();
    }
}
