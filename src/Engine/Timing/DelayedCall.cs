using RouteTen.Engine.Core;

namespace RouteTen.Engine.Timing;

/// <summary>One pending call; the scheduler hands finished ones out again, so a level's calls make no garbage.</summary>
internal sealed class DelayedCall
{
    public Component Target { get; private set; } = null!;

    public string MethodName { get; private set; } = "";

    public Action<Component> Caller { get; private set; } = null!;

    public double DueAt { get; set; }

    /// <summary>Seconds between repeats; zero or less runs once.</summary>
    public float Interval { get; private set; }

    public long Sequence { get; private set; }

    public DelayedCall Set(Component target, string methodName, Action<Component> caller, double dueAt, float interval, long sequence)
    {
        Target = target;
        MethodName = methodName;
        Caller = caller;
        DueAt = dueAt;
        Interval = interval;
        Sequence = sequence;
        return this;
    }

    /// <summary>Lets go of the component, so a finished call keeps no scene alive.</summary>
    public void Release()
    {
        Target = null!;
        Caller = null!;
        MethodName = "";
    }
}
