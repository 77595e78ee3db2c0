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
    // Finished calls wait in `retired` while a batch runs (the batch still holds them), then are used again.
    private readonly Stack<DelayedCall> spare = new();
    private readonly List<DelayedCall> retired = new();
    private bool running;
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
        var info = ComponentTypeInfo.Of(target.GetType());
        var method = info.NoArgMethod(methodName);
        if (method is null)
        {
            log.Error($"{target.GetType().Name} has no method named \"{methodName}\" to call later.");
            return;
        }

        var call = spare.Count > 0 ? spare.Pop() : new DelayedCall();
        calls.Add(call.Set(target, methodName, info.CallerOf(method), time.Clock + MathF.Max(0f, delay), interval, sequence++));
    }

    // Loops rather than predicates: a lambda here would capture its arguments on every call, and
    // every destroyed component cancels its calls.
    internal void Cancel(Component target, string? methodName)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (Matches(calls[i], target, methodName))
            {
                Retire(calls[i]);
                calls.RemoveAt(i);
            }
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

    internal void Clear()
    {
        foreach (var c in calls)
            Retire(c);
        calls.Clear();
    }

    private void Retire(DelayedCall call)
    {
        if (running)
        {
            retired.Add(call);
            return;
        }

        call.Release();
        spare.Push(call);
    }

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
        running = true;
        try
        {
            foreach (var c in due)
            {
                // An earlier call in this batch may have cancelled this one.
                if (!calls.Contains(c))
                    continue;
                var once = c.Interval <= 0f;
                if (once || c.Target.IsDestroyed)
                {
                    calls.Remove(c);
                    retired.Add(c);
                }
                else
                {
                    c.DueAt += c.Interval;
                }

                if (!c.Target.IsDestroyed)
                    lifecycle.Call(c.Target, c.MethodName, c.Caller);
            }
        }
        finally
        {
            running = false;
            due.Clear();
            foreach (var c in retired)
                Retire(c);
            retired.Clear();
        }
    }
}
