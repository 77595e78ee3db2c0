using System.Numerics;
using RouteTen.Game.Autopilot;

namespace RouteTen.App;

/// <summary>
/// The autopilot's finger in a window: while it is down it is added to the fingers read from the
/// devices each frame, so the UI sees it exactly as it sees a real touch.
/// </summary>
public sealed class LevelLaunchPointer : IPointerInjector
{
    /// <summary>Far above the ids real touch screens use.</summary>
    public const int FingerId = 90;

    private Vector2? position;

    public void Down(Vector2 at) => position = at;

    public void Up() => position = null;

    public void AddTo(List<(int Id, Vector2 Position)> fingers)
    {
        if (position is { } p)
            fingers.Add((FingerId, p));
    }
}
