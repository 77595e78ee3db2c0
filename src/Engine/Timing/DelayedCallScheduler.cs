using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Timing;

/// <summary>
/// Methods run by name after a delay, once or repeating, in scaled time. Names must match a
/// method of the component exactly; an unknown name is logged as an error and skipped.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly GameTime time;
    private readonly GameLog log;
    private readonly ComponentLifecycle lifecycle;
    private readonly List<DelayedCall> calls = new();
    private readonly List<DelayedCall> due = new();
    private long sequence;

    internal DelayedCallScheduler(GameTime time, GameLog log, ComponentLifecycle lifecycle)
    {
        this.time = time;
        this.log = log;
        this.lifecycle = lifecycle;
    }

    public int PendingCount => calls.Count;

    internal void Schedule(Component target, string methodName, float delay, float interval)
    {
        var method = ComponentTypeInfo.Of(target.GetType()).NoArgMethod(methodName);
        if (method is null)
        {
            log.Error($"{target.GetType().Name} has no method named \"{methodName}\" to call later.");
            return;
        }

        calls.Add(new DelayedCall(target, methodName, method, time.Clock + MathF.Max(0f, delay), interval, sequence++));
    }

    // Loops rather than predicates: a lambda here would capture its arguments on every call, and
    // every destroyed component cancels its calls.
    internal void Cancel(Component target, string? methodName)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (Matches(calls[i], target, methodName))
                calls.RemoveAt(i);
        }
    }

    internal bool IsPending(Component target, string? methodName)
    {
        foreach (var c in calls)
        {
            if (Matches(c, target, methodName))
                return true;
        }

        return false;
    }

    private static bool Matches(DelayedCall call, Component target, string? methodName) =>
        call.Target == target && (methodName is null || call.MethodName == methodName);

    internal void Clear() => calls.Clear();

    /// <summary>Runs every call whose time has come, earliest first.</summary>
    internal void RunDue()
    {
        if (calls.Count == 0)
            return;
        var now = time.Clock;
        due.Clear();
        foreach (var c in calls)
        {
            if (c.DueAt <= now + 1e-9)
                due.Add(c);
        }

        if (due.Count == 0)
            return;
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in due)
        {
            // An earlier call in this batch may have cancelled this one.
            if (!calls.Contains(c))
                continue;
            if (c.Interval > 0f)
                c.DueAt += c.Interval;
            else
                calls.Remove(c);
            if (c.Target.IsDestroyed)
            {
                calls.Remove(c);
                continue;
            }

            lifecycle.Invoke(c.Target, c.Method, null);
        }
    }
}
