using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Timing;

namespace RouteTen.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a scene object. The runtime calls the hooks below
/// in this order over a component's life:
/// <list type="number">
/// <item><see cref="OnFirstActivation"/> once, the first time its object is active in the hierarchy
/// (for a scene being built: once the whole scene is built);</item>
/// <item><see cref="OnEnabled"/> each time it becomes live (enabled, object active), <see cref="OnDisabled"/> when it stops being live;</item>
/// <item><see cref="BeforeFirstFrame"/> once, at the start of the first frame in which it is live;</item>
/// <item>then, while live: <see cref="OnPhysicsStep"/> every fixed step, <see cref="OnFrame"/> every frame,
/// <see cref="AfterFrame"/> after the frame's other updates, routines and delayed calls;</item>
/// <item>trigger and collision hooks from the physics step;</item>
/// <item><see cref="OnDestroyed"/> when it or its object is destroyed at the end of a frame.</item>
/// </list>
/// Everything runs on the game thread.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private ComponentTypeInfo? typeInfo;

    internal bool HasWoken;
    internal bool HasStarted;
    internal bool IsLive;
    internal int FrameSlot = -1;
    internal int StepSlot = -1;
    internal int AfterSlot = -1;

    public SceneObject Owner { get; internal set; } = null!;

    internal ComponentTypeInfo TypeInfo => typeInfo ??= ComponentTypeInfo.Of(GetType());

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    public Scene Scene => Owner.Scene;

    public GameRuntime Runtime => Owner.Scene.Runtime;

    public GameTime Time => Runtime.Time;

    public ISettingsStore Store => Runtime.Store;

    public GameLog Log => Runtime.Log;

    public InputState Input => Runtime.Input;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component wants its hooks called. The hooks run only while its object is also active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Runtime.Lifecycle.RefreshLiveness(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    public T? Get<T>() where T : class => Owner.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);

    public T? GetInParents<T>() where T : class => Owner.GetInParents<T>();

    // --- Scene queries -------------------------------------------------------------------

    public T? FindOfType<T>(bool includeInactive = false) where T : class => Scene.FindComponent<T>(includeInactive);

    public List<T> FindAllOfType<T>(bool includeInactive = false) where T : class => Scene.FindComponents<T>(includeInactive);

    /// <summary>As <see cref="FindAllOfType{T}(bool)"/>, into the caller's own list.</summary>
    public void FindAllOfType<T>(List<T> into, bool includeInactive = false) where T : class => Scene.FindComponents(into, includeInactive);

    public SceneObject? FindObject(string name) => Scene.FindObject(name);

    public SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public void Destroy(SceneObject target) => Scene.Destroy(target);

    public void Destroy(Component target) => Scene.Destroy(target);

    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) => Scene.Instantiate(template, parent);

    // --- Delayed calls and routines ------------------------------------------------------

    /// <summary>Calls the method of this component named <paramref name="methodName"/> once, after <paramref name="delay"/> seconds of scaled time.</summary>
    public void CallLater(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds, in scaled time.</summary>
    public void CallRepeating(string methodName, float delay, float interval) =>
        Runtime.DelayedCalls.Schedule(this, methodName, delay, interval);

    /// <summary>Cancels this component's pending delayed calls, all of them or those of one method.</summary>
    public void CancelCalls(string? methodName = null) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsCallPending(string? methodName = null) => Runtime.DelayedCalls.IsPending(this, methodName);

    public Routine StartRoutine(System.Collections.IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Starts the routine returned by this component's method of that name (a method returning an enumerator).</summary>
    public Routine? StartRoutine(string methodName) => Runtime.Routines.StartByName(this, methodName);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    // --- Hooks ---------------------------------------------------------------------------

    protected virtual void OnFirstActivation()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void BeforeFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void AfterFrame()
    {
    }

    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Called every physics step while another collider stays inside this trigger volume (or this one inside its).</summary>
    protected virtual void OnTriggerStaying(Collider other)
    {
    }

    protected virtual void OnTriggerLeft(Collider other)
    {
    }

    protected virtual void OnCollided(Collision collision)
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    // The runtime reaches the protected hooks through these.
    internal void RunOnFirstActivation() => OnFirstActivation();

    internal void RunOnEnabled() => OnEnabled();

    internal void RunOnDisabled() => OnDisabled();

    internal void RunBeforeFirstFrame() => BeforeFirstFrame();

    internal void RunOnFrame() => OnFrame();

    internal void RunOnPhysicsStep() => OnPhysicsStep();

    internal void RunAfterFrame() => AfterFrame();

    internal void RunOnDestroyed() => OnDestroyed();

    internal void RunTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void RunTriggerStaying(Collider other) => OnTriggerStaying(other);

    internal void RunTriggerLeft(Collider other) => OnTriggerLeft(other);

    internal void RunCollided(Collision collision) => OnCollided(collision);

    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";
}
