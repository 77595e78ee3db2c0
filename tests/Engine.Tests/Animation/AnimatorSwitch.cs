using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Tests.Animation;

/// <summary>Hands over from an intro animation: switches the object's animator off when it ends.</summary>
public sealed class AnimatorSwitch : Component
{
    public void AnimationEnded() => Get<Animator>()!.Enabled = false;
}
