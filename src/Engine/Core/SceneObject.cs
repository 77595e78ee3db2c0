using RouteTen.Engine.Scenes;

namespace RouteTen.Engine.Core;

/// <summary>
/// A named, tagged object of a scene: a transform, an ordered list of components and
/// an active flag. Objects are made through <see cref="Scene.Create"/> or by instantiating a template.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = new();

    // How many components here override each contact hook: most objects a contact reaches have none,
    // and a contact is delivered every physics step it lasts.
    private int triggerEnteredHandlers;
    private int triggerStayingHandlers;
    private int triggerLeftHandlers;
    private int collidedHandlers;
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, for the engine's hot loops (no interface calls).</summary>
    internal List<Component> ComponentList => components;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object's own active flag (active-self).</summary>
    public bool Active
    {
        get => activeSelf;
        set
        {
            if (activeSelf == value || IsDestroyed)
                return;
            var before = ActiveInHierarchy;
            activeSelf = value;
            OnHierarchyActivityMayHaveChanged(before);
        }
    }

    /// <summary>Active itself and every parent active too.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.Owner.activeSelf)
                    return false;
            }

            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>Adds a component; <paramref name="setup"/> runs before any of its hooks.</summary>
    public T Add<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        setup?.Invoke(component);
        Scene.Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public Component Add(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}."));
        Attach(component);
        Scene.Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                result.Add(match);
        }

        return result;
    }

    /// <summary>First match on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = Get<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetInParents<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.Get<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every component of this object that has one
    /// taking no argument or one argument of a matching type. Returns whether any component had it.
    /// </summary>
    public bool Send(string methodName, object? argument = null) =>
        Scene.Runtime.Lifecycle.Send(this, methodName, argument);

    public override string ToString() => Name;

    /// <summary>Whether any component here overrides the hook of this contact phase.</summary>
    internal bool HandlesTrigger(Physics.TriggerPhase phase) => phase switch
    {
        Physics.TriggerPhase.Enter => triggerEnteredHandlers > 0,
        Physics.TriggerPhase.Stay => triggerStayingHandlers > 0,
        _ => triggerLeftHandlers > 0,
    };

    /// <summary>Whether any component here overrides the collision hook.</summary>
    internal bool HandlesCollision => collidedHandlers > 0;

    internal void Attach(Component component)
    {
        component.Owner = this;
        components.Add(component);
        CountContactHooks(component, 1);
    }

    internal void Detach(Component component)
    {
        if (components.Remove(component))
            CountContactHooks(component, -1);
    }

    private void CountContactHooks(Component component, int change)
    {
        var info = component.TypeInfo;
        if (info.HasTriggerEntered)
            triggerEnteredHandlers += change;
        if (info.HasTriggerStaying)
            triggerStayingHandlers += change;
        if (info.HasTriggerLeft)
            triggerLeftHandlers += change;
        if (info.HasCollided)
            collidedHandlers += change;
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (now != wasActiveInHierarchy)
            Scene.Runtime.Lifecycle.OnHierarchyActivityChanged(this, now);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                into.Add(match);
        }

        foreach (var child in Transform.Children)
            child.Owner.CollectInChildren(into, includeInactive);
    }
}
