using System.Reflection;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;

namespace RouteTen.Engine.Core;

/// <summary>
/// Drives every component through its hooks: first activation, enable/disable, the first frame,
/// the per-frame, per-step and after-frame passes, and the contact hooks.
/// </summary>
public sealed class ComponentLifecycle
{
    private readonly GameRuntime runtime;
    private readonly LiveList frame = new(c => c.FrameSlot, (c, s) => c.FrameSlot = s);
    private readonly LiveList step = new(c => c.StepSlot, (c, s) => c.StepSlot = s);
    private readonly LiveList after = new(c => c.AfterSlot, (c, s) => c.AfterSlot = s);
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startingNow = new();
    // Hooks may add or remove components and children while a tree is walked, so each level walks a copy.
    private readonly SnapshotLists<Component> componentCopies = new();
    private readonly SnapshotLists<Transform> childCopies = new();
    private int deferDepth;

    // Cached so the per-frame passes allocate nothing.
    private readonly Action<Component> physicsStepPass;
    private readonly Action<Component> framePass;
    private readonly Action<Component> afterFramePass;
    private readonly Action<Component> timedPhysicsStepPass;
    private readonly Action<Component> timedFramePass;
    private readonly Action<Component> timedAfterFramePass;

    internal ComponentLifecycle(GameRuntime runtime)
    {
        this.runtime = runtime;
        physicsStepPass = c => Guard(c, static x => x.RunOnPhysicsStep());
        framePass = c => Guard(c, static x => x.RunOnFrame());
        afterFramePass = c => Guard(c, static x => x.RunAfterFrame());
        timedPhysicsStepPass = c => Timed(c, "step", physicsStepPass);
        timedFramePass = c => Timed(c, "frame", framePass);
        timedAfterFramePass = c => Timed(c, "after frame", afterFramePass);
    }

    internal bool RethrowErrors => runtime.Options.RethrowScriptErrors;

    /// <summary>Components currently receiving the per-frame hook.</summary>
    public int FrameListenerCount => frame.Count;

    /// <summary>While deferred (a scene or template being built), new objects wait to be activated together.</summary>
    internal bool IsDeferred => deferDepth > 0;

    internal void BeginDeferred() => deferDepth++;

    /// <summary>Ends a build: activates <paramref name="roots"/> and everything under them, parents first.</summary>
    internal void EndDeferred(IEnumerable<SceneObject> roots)
    {
        deferDepth--;
        if (deferDepth > 0)
            return;
        foreach (var root in roots.ToList())
        {
            if (root.ActiveInHierarchy)
                Activate(root);
        }
    }

    /// <summary>Activates a freshly built object tree, unless a build is still in progress.</summary>
    internal void ActivateTree(SceneObject root)
    {
        if (!IsDeferred && root.ActiveInHierarchy)
            Activate(root);
    }

    internal void OnComponentAdded(Component c)
    {
        if (IsDeferred || !c.Owner.ActiveInHierarchy)
            return;
        Wake(c);
        RefreshLiveness(c);
    }

    internal void OnHierarchyActivityChanged(SceneObject obj, bool nowActive)
    {
        if (IsDeferred)
            return;
        if (nowActive)
            Activate(obj);
        else
            Deactivate(obj);
    }

    /// <summary>Brings a component's live state in line with its enabled flag and its object's activity.</summary>
    internal void RefreshLiveness(Component c)
    {
        var shouldBeLive = c.IsActiveAndEnabled && c.HasWoken && !c.Owner.IsDestroyed;
        if (shouldBeLive == c.IsLive)
            return;
        c.IsLive = shouldBeLive;
        if (shouldBeLive)
        {
            Guard(c, static x => x.RunOnEnabled());
            if (!c.IsLive)
                return;
            if (c.HasStarted)
                Register(c);
            else if (!pendingStart.Contains(c))
                pendingStart.Add(c);
        }
        else
        {
            Unregister(c);
            Guard(c, static x => x.RunOnDisabled());
        }
    }

    /// <summary>Runs the first-frame hook of every component that became live since the last call.</summary>
    internal void StartPending()
    {
        while (pendingStart.Count > 0)
        {
            startingNow.Clear();
            startingNow.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startingNow)
            {
                if (!c.IsLive || c.HasStarted)
                    continue;
                c.HasStarted = true;
                Guard(c, static x => x.RunBeforeFirstFrame());
                if (c.IsLive)
                    Register(c);
            }
        }
    }

    internal void RunPhysicsStep() => step.ForEach(runtime.HookProfile is null ? physicsStepPass : timedPhysicsStepPass);

    internal void RunFrame() => frame.ForEach(runtime.HookProfile is null ? framePass : timedFramePass);

    internal void RunAfterFrame() => after.ForEach(runtime.HookProfile is null ? afterFramePass : timedAfterFramePass);

    internal void Destroying(Component c)
    {
        if (c.IsLive)
        {
            c.IsLive = false;
            Unregister(c);
            Guard(c, static x => x.RunOnDisabled());
        }

        pendingStart.Remove(c);
        runtime.DelayedCalls.Cancel(c, null);
        runtime.Routines.StopAll(c);
        if (c.HasWoken)
            Guard(c, static x => x.RunOnDestroyed());
        c.IsDestroyed = true;
    }

    /// <summary>Forgets every component; used when a scene is torn down wholesale.</summary>
    internal void Reset()
    {
        frame.Clear();
        step.Clear();
        after.Clear();
        pendingStart.Clear();
    }

    /// <summary>Delivers a trigger phase to the live components of <paramref name="target"/>.</summary>
    /// <remarks>Called for every contact of every physics step, so it calls the hooks without allocating.</remarks>
    public void DeliverTrigger(SceneObject target, TriggerPhase phase, Collider other)
    {
        if (!target.HandlesTrigger(phase))
            return;
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsLive || !Handles(c.TypeInfo, phase))
                continue;
            var since = runtime.HookProfile is null ? default : HookProfile.Start();
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        c.RunTriggerEntered(other);
                        break;
                    case TriggerPhase.Stay:
                        c.RunTriggerStaying(other);
                        break;
                    default:
                        c.RunTriggerLeft(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Report(c, "hook", e);
            }

            runtime.HookProfile?.AddSince(c.GetType(), "trigger", since);
        }
    }

    public void DeliverCollision(SceneObject target, Collision collision)
    {
        if (!target.HandlesCollision)
            return;
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsLive || !c.TypeInfo.HasCollided)
                continue;
            var since = runtime.HookProfile is null ? default : HookProfile.Start();
            try
            {
                c.RunCollided(collision);
            }
            catch (Exception e)
            {
                Report(c, "hook", e);
            }

            runtime.HookProfile?.AddSince(c.GetType(), "collision", since);
        }
    }

    private static bool Handles(ComponentTypeInfo info, TriggerPhase phase) => phase switch
    {
        TriggerPhase.Enter => info.HasTriggerEntered,
        TriggerPhase.Stay => info.HasTriggerStaying,
        _ => info.HasTriggerLeft,
    };

    internal bool Send(SceneObject target, string methodName, object? argument)
    {
        var any = false;
        // The components present now (one added by a receiver waits for the next send; components
        // leave only at the end of the frame), without copying them: animation events send every frame.
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            var receiver = c.TypeInfo.SendTarget(methodName, argument?.GetType());
            if (receiver is not { } found)
                continue;
            any = true;
            Invoke(c, found.Method, found.TakesArgument ? new[] { argument } : null);
        }

        return any;
    }

    internal void Invoke(Component c, MethodInfo method, object?[]? args)
    {
        try
        {
            method.Invoke(c, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Report(c, method.Name, e.InnerException);
        }
    }

    /// <summary>Calls a method of a component through its caller (see <see cref="ComponentTypeInfo.CallerOf"/>), reporting a failure under its name.</summary>
    internal void Call(Component c, string methodName, Action<Component> caller)
    {
        try
        {
            caller(c);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Report(c, methodName, e.InnerException);
        }
        catch (Exception e)
        {
            Report(c, methodName, e);
        }
    }

    /// <summary>Runs a hook, turning a script's exception into an error line (or a rethrow in strict mode).</summary>
    internal void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Report(c, "hook", e);
        }
    }

    /// <summary>Runs a hook that takes a state, so a caller on a hot path passes a static lambda and allocates nothing.</summary>
    internal void Guard<TState>(Component c, TState state, Action<Component, TState> hook)
    {
        try
        {
            hook(c, state);
        }
        catch (Exception e)
        {
            Report(c, "hook", e);
        }
    }

    private void Timed(Component c, string hook, Action<Component> pass)
    {
        var since = HookProfile.Start();
        pass(c);
        runtime.HookProfile?.AddSince(c.GetType(), hook, since);
    }

    private void Report(Component c, string where, Exception e)
    {
        runtime.Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' failed in {where}: {e.GetType().Name}: {e.Message}");
        if (runtime.Options.RethrowScriptErrors)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
    }

    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = componentCopies.Copy(obj.ComponentList);
        foreach (var c in components)
        {
            if (c.IsDestroyed)
                continue;
            Wake(c);
            RefreshLiveness(c);
        }

        componentCopies.Return(components);
        var children = childCopies.Copy(obj.Transform.Children);
        foreach (var child in children)
        {
            if (child.Owner.Active)
                Activate(child.Owner);
        }

        childCopies.Return(children);
    }

    private void Deactivate(SceneObject obj)
    {
        var components = componentCopies.Copy(obj.ComponentList);
        foreach (var c in components)
        {
            if (!c.IsLive)
                continue;
            RefreshLiveness(c);
            // Routines end with their object's activity.
            runtime.Routines.StopAll(c);
        }

        componentCopies.Return(components);
        var children = childCopies.Copy(obj.Transform.Children);
        foreach (var child in children)
            Deactivate(child.Owner);
        childCopies.Return(children);
    }


    private void Wake(Component c)
    {
        if (c.HasWoken)
            return;
        c.HasWoken = true;
        Guard(c, static x => x.RunOnFirstActivation());
    }

    private void Register(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFrame)
            frame.Add(c);
        if (info.HasPhysicsStep)
            step.Add(c);
        if (info.HasAfterFrame)
            after.Add(c);
    }

    private void Unregister(Component c)
    {
        frame.Remove(c);
        step.Remove(c);
        after.Remove(c);
    }
}
