using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.Game.cameras;

/// <summary>
/// Ends a level's intro flight: bound to the end of the intro camera's animation, it stops the
/// animation, hands the camera to the follow camera and brings up the controls while the level is still being played.
/// </summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public sealed class animstopscript : Component
#pragma warning restore CS8981
{
    public void mycameraon()
    {
        var animator = Get<Animator>();
        if (animator is not null)
            animator.Enabled = false;
        var follow = Get<FollowCamera>();
        if (follow is not null)
            follow.Enabled = true;
        // The level can be won or lost while the camera is still flying: then the result keeps the screen.
        if (FindOfType<GameplayScript>() is { HasEnded: false } gameplay)
            gameplay.ShowGameButtons();
    }
}
