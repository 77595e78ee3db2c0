/*
 * Gives the timing tests something to schedule: methods to call by name, and routines to start.
 * Each entry in Calls carries the clock's reading, so a test can check both order and spacing.
 */
using System.Collections;
using RouteTen.Engine.Core;
using RouteTen.Engine.Timing;

namespace RouteTen.Engine.Tests.Support;

/// <summary>Counts delayed calls and routine steps, stamped with the scaled clock.</summary>
public sealed class Ticker : Component
{
    public List<(string What, double At)> Calls { get; } = new();

    public int Steps { get; private set; }

    public void Tick() => Calls.Add(("tick", Time.Clock));

    public void Chain()
    {
        Calls.Add(("chain", Time.Clock));
        // Scheduled from inside a delayed call, so the 0.3 seconds count from this call's own
        // time.
        CallLater(nameof(Tick), 0.3f);
    }

    public IEnumerator WaitTwice(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Calls.Add(("waited", Time.Clock));
        yield return null;
        Calls.Add(("next-frame", Time.Clock));
    }

    public IEnumerator Named()
    {
        Calls.Add(("named-start", Time.Clock));
        // Waits on real time, so it ends even with a time scale of zero.
        yield return Wait.RealSeconds(0.5f);
        Calls.Add(("real", Time.Clock));
    }

    protected override void OnPhysicsStep() => Steps++;
}
