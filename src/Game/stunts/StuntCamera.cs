using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Game.platform;

namespace RouteTen.Game.stunts;

/// <summary>What the stunt volumes do to the follow camera.</summary>
public static class StuntCamera
{
    /// <summary>Stops the main camera's follow camera from following the bus; it stays where it is.</summary>
    public static void ClearMainTarget(Component from)
    {
        var main = Camera.FindMain(from.Runtime);
        var follow = main?.Get<FollowCamera>();
        if (follow is not null)
            follow.target = null;
    }

    /// <summary>Sets the follow height of the scene's follow camera.</summary>
    public static void SetFollowHeight(Component from, float height)
    {
        var follow = from.FindOfType<FollowCamera>();
        if (follow is not null)
            follow.height = height;
    }
}
