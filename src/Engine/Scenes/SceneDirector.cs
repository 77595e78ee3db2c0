using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Scenes;

/// <summary>
/// Loads scenes. A load asked for during a frame is carried out at the end of that frame:
/// everything in the old scene is destroyed, then the new one is built and activated.
/// Static fields of components are untouched, so flags survive from scene to scene.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameRuntime runtime;
    private SceneDefinition? pending;

    internal SceneDirector(GameRuntime runtime, SceneRegistry registry)
    {
        this.runtime = runtime;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    public Scene? Current { get; private set; }

    /// <summary>The name of the scene that will load at the end of this frame, if any.</summary>
    public string? PendingName => pending?.Name;

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised before the old scene is torn down.</summary>
    public event Action<Scene>? Unloading;

    public void Load(string name)
    {
        var definition = Registry.Find(name);
        if (definition is null)
        {
            runtime.Log.Error($"There is no scene named \"{name}\".");
            return;
        }

        pending = definition;
    }

    public void Load(int buildIndex)
    {
        var definition = Registry.Find(buildIndex);
        if (definition is null)
        {
            runtime.Log.Error($"There is no scene with build index {buildIndex}.");
            return;
        }

        pending = definition;
    }

    public void ReloadCurrent()
    {
        if (Current is not null)
            Load(Current.BuildIndex);
    }

    /// <summary>Loads a scene at once; for start-up and tests, outside the frame loop.</summary>
    public Scene LoadNow(string name)
    {
        var definition = Registry.Find(name) ?? throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));
        pending = null;
        return Switch(definition);
    }

    internal bool ApplyPending()
    {
        if (pending is null)
            return false;
        var next = pending;
        pending = null;
        Switch(next);
        return true;
    }

    private Scene Switch(SceneDefinition definition)
    {
        if (Current is not null)
        {
            Unloading?.Invoke(Current);
            Current.Unload();
        }

        runtime.ResetForSceneChange();
        var scene = new Scene(runtime, definition.Name, Registry.IndexOf(definition.Name));
        Current = scene;
        runtime.Lifecycle.BeginDeferred();
        try
        {
            definition.Build(scene);
        }
        finally
        {
            runtime.Lifecycle.EndDeferred(scene.Roots);
        }

        Loaded?.Invoke(scene);
        return scene;
    }
}
