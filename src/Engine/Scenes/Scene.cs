using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Scenes;

/// <summary>
/// The objects of one loaded scene. Lookups by name, tag and component type search the objects
/// active in the hierarchy unless asked to include inactive ones. Destruction happens at the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    // Destruction walks copies (hooks may destroy more); kept, so things made and destroyed during play make no extra garbage.
    private readonly SnapshotLists<Component> componentCopies = new();
    private readonly SnapshotLists<SceneObject> objectCopies = new();
    private readonly SnapshotLists<Transform> childCopies = new();

    internal Scene(GameRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameRuntime Runtime { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every object of the scene in creation order, active or not.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Creates an active object with no components, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        objects.Add(obj);
        if (parent is null)
            roots.Add(obj);
        else
            obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>Builds a copy of the template, activates it and returns its root.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        Runtime.Lifecycle.BeginDeferred();
        SceneObject root;
        try
        {
            root = template.Build(this);
            if (parent is not null)
                root.Transform.SetParent(parent, keepWorldPose: false);
        }
        finally
        {
            Runtime.Lifecycle.EndDeferred(Array.Empty<SceneObject>());
        }

        Runtime.Lifecycle.ActivateTree(root);
        return root;
    }

    /// <summary>Runs <paramref name="build"/> with activation held back, then activates what it made.</summary>
    public void Compose(Action<Scene> build)
    {
        var before = objects.Count;
        Runtime.Lifecycle.BeginDeferred();
        try
        {
            build(this);
        }
        finally
        {
            Runtime.Lifecycle.EndDeferred(Array.Empty<SceneObject>());
        }

        foreach (var obj in objects.Skip(before).ToList())
        {
            if (obj.Parent is null || objects.IndexOf(obj.Parent) < before)
                Runtime.Lifecycle.ActivateTree(obj);
        }
    }

    // Scripts look things up every frame: plain loops, so a lookup allocates nothing.
    public SceneObject? FindObject(string name, bool includeInactive = false)
    {
        foreach (var o in objects)
        {
            if (o.Name == name && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
                return o;
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy)
                return o;
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) =>
        objects.FindAll(o => o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy);

    /// <summary>The first component of this type in the scene (on an active object, unless asked otherwise).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            var c = o.Get<T>();
            if (c is not null)
                return c;
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindComponents(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="result"/> (cleared first) with the components of type <typeparamref name="T"/>; a hook that runs often keeps its list.</summary>
    public void FindComponents<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            // By index: a foreach over each object's read-only list would allocate once per object.
            var components = o.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && !components[i].IsDestroyed)
                    result.Add(match);
            }
        }
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyPending || target.IsDestroyed)
            return;
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>Removes one component at the end of the frame; its object stays.</summary>
    public void Destroy(Component target)
    {
        if (target.IsDestroyed || componentDestroyQueue.Contains(target))
            return;
        componentDestroyQueue.Add(target);
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal bool HasPendingDestruction => destroyQueue.Count > 0 || componentDestroyQueue.Count > 0;

    /// <summary>Carries out the destructions requested during the frame.</summary>
    internal void FlushDestruction()
    {
        while (componentDestroyQueue.Count > 0)
        {
            var batch = componentCopies.Copy(componentDestroyQueue);
            componentDestroyQueue.Clear();
            foreach (var c in batch)
            {
                if (c.IsDestroyed)
                    continue;
                Runtime.Lifecycle.Destroying(c);
                c.Owner.Detach(c);
            }

            componentCopies.Return(batch);
        }

        while (destroyQueue.Count > 0)
        {
            var batch = objectCopies.Copy(destroyQueue);
            destroyQueue.Clear();
            foreach (var obj in batch)
                DestroyNow(obj);
            objectCopies.Return(batch);
        }
    }

    /// <summary>Destroys everything at once: the scene is being unloaded.</summary>
    internal void Unload()
    {
        foreach (var obj in objects)
        {
            foreach (var c in obj.Components)
                Runtime.Lifecycle.Destroying(c);
        }

        foreach (var obj in objects)
            obj.IsDestroyed = true;
        objects.Clear();
        roots.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var children = childCopies.Copy(obj.Transform.Children);
        foreach (var child in children)
            DestroyNow(child.Owner);
        childCopies.Return(children);
        var components = componentCopies.Copy(obj.ComponentList);
        foreach (var c in components)
            Runtime.Lifecycle.Destroying(c);
        componentCopies.Return(components);
        obj.IsDestroyed = true;
        if (obj.Parent is null)
            roots.Remove(obj);
        else
            obj.Transform.DetachFromParentSilently();
        objects.Remove(obj);
    }
}
