using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>Slows the animation on its object to 0.15 of its speed (a flag waving lazily in the wind).</summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public sealed class testanimator : Component
#pragma warning restore CS8981
{
    public const float PlaybackSpeed = 0.15f;

    protected override void OnFirstActivation()
    {
        var animator = Get<Animator>();
        if (animator is not null)
            animator.Speed = PlaybackSpeed;
    }
}
