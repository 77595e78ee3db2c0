using RouteTen.Engine.Core;

namespace RouteTen.Engine.Tests.Animation;

/// <summary>Counts the animation events that reach its object, with the scaled clock at each.</summary>
public sealed class EndListener : Component
{
    public List<double> Ended { get; } = new();

    public int Halfway { get; private set; }

    public void AnimationEnded() => Ended.Add(Time.Clock);

    public void Half() => Halfway++;
}
