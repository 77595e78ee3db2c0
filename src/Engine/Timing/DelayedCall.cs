using System.Reflection;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Timing;

internal sealed class DelayedCall
{
    public DelayedCall(Component target, string methodName, MethodInfo method, double dueAt, float interval, long sequence)
    {
        Target = target;
        MethodName = methodName;
        Method = method;
        DueAt = dueAt;
        Interval = interval;
        Sequence = sequence;
    }

    public Component Target { get; }

    public string MethodName { get; }

    public MethodInfo Method { get; }

    public double DueAt { get; set; }

    /// <summary>Seconds between repeats; zero or less runs once.</summary>
    public float Interval { get; }

    public long Sequence { get; }
}
