using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Motion;

/// <summary>
/// A path laid out in the scene: the child transforms of this object in child order, or, when
/// <see cref="LocalPoints"/> is set, those points in this object's local space. Points are read live,
/// so a path moves with its object.
/// </summary>
public sealed class PathWaypoints : Component
{
    /// <summary>Waypoints in this object's local space; when empty, the children are the waypoints.</summary>
    public Vector3[] LocalPoints { get; set; } = Array.Empty<Vector3>();

    public int Count => LocalPoints.Length > 0 ? LocalPoints.Length : Transform.ChildCount;

    /// <summary>World position of waypoint <paramref name="index"/>.</summary>
    public Vector3 GetPoint(int index) => LocalPoints.Length > 0
        ? Transform.TransformPoint(LocalPoints[index])
        : Transform.GetChild(index).Position;

    /// <summary>Length from the first waypoint to the last (and back to the first when <paramref name="closed"/>).</summary>
    public float Length(bool closed = false)
    {
        var total = 0f;
        for (var i = 1; i < Count; i++)
            total += Vector3.Distance(GetPoint(i - 1), GetPoint(i));
        if (closed && Count > 1)
            total += Vector3.Distance(GetPoint(Count - 1), GetPoint(0));
        return total;
    }
}
