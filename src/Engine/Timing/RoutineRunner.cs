/*
 * Starts routines, keeps those suspended at a yield, and advances the ones whose wait is over on
 * each ResumeAll. Start and ResumeAll both go through Advance, which checks the owner, steps the
 * routine and logs an exception. StopAll only marks routines as ended; the next ResumeAll drops
 * them from the running list.
 */
using System.Collections;
using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Timing;

/// <summary>Keeps the running routines and resumes them once per frame, after the frame hooks.</summary>
public sealed class RoutineRunner
{
    private readonly GameTime time;
    private readonly GameLog log;
    private readonly ComponentLifecycle lifecycle;
    private readonly List<Routine> running = new();
    /// <summary>
    /// Snapshot walked by ResumeAll, because a resumed routine may start others and so add to the
    /// running list mid-loop; those new ones wait for the next pass.
    /// </summary>
    private readonly List<Routine> resuming = new();

    internal RoutineRunner(GameTime time, GameLog log, ComponentLifecycle lifecycle)
    {
        this.time = time;
        this.log = log;
        this.lifecycle = lifecycle;
    }

    public int RunningCount => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A routine runs up to its first yield at once, as part of the call that starts it.
        if (Advance(routine))
            running.Add(routine);
        return routine;
    }

    internal Routine? StartByName(Component owner, string methodName)
    {
        // Looked up once per type and name: scripts start their routines by name again and again.
        var method = owner.TypeInfo.NoArgMethod(methodName);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            log.Error($"{owner.GetType().Name} has no routine named \"{methodName}\".");
            return null;
        }

        // Invoking an iterator method only creates its enumerator; its body first runs inside
        // Start.
        return Start(owner, (IEnumerator)method.Invoke(owner, null)!);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    internal void Clear()
    {
        foreach (var r in running)
            r.Stop();
        running.Clear();
    }

    internal void ResumeAll()
    {
        if (running.Count == 0)
            return;
        resuming.Clear();
        resuming.AddRange(running);
        foreach (var r in resuming)
        {
            // An earlier routine in this pass may have stopped this one, so the flag is read
            // before its wait is tested.
            if (r.IsRunning && r.Waiting.IsOver(time))
                Advance(r);
        }

        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool Advance(Routine routine)
    {
        if (routine.Owner.IsDestroyed || !routine.Owner.Owner.ActiveInHierarchy)
        {
            routine.Stop();
            return false;
        }

        try
        {
            return routine.Step(time);
        }
        catch (Exception e)
        {
            // Stopped before any rethrow, so a failed routine is not resumed even when the
            // exception skips the sweep in ResumeAll.
            routine.Stop();
            log.Error($"{routine.Owner.GetType().Name} on '{routine.Owner.Owner.Name}' failed in a routine: {e.GetType().Name}: {e.Message}");
            if (lifecycle.RethrowErrors)
                throw;
            return false;
        }
    }
}
