using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// What there is to draw: the live cameras, renderers, lights, billboards and texts of the running
/// game. Components join while they are enabled on an active object and leave when they stop, so
/// the renderer walks short lists instead of the scene. One per runtime, kept as a service.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> movingRenderers = new();
    private readonly List<MeshRenderer> staticRenderers = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<SceneLighting> lightings = new();
    private readonly List<Billboard> billboards = new();
    private readonly List<TextMesh> texts = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Renderers not marked static: drawn one by one, wherever they have moved to.</summary>
    public IReadOnlyList<MeshRenderer> MovingRenderers => movingRenderers;

    /// <summary>Renderers marked static: merged into batches that are rebuilt when <see cref="StaticVersion"/> changes.</summary>
    public IReadOnlyList<MeshRenderer> StaticRenderers => staticRenderers;

    public IReadOnlyList<DirectionalLight> Lights => lights;

    public IReadOnlyList<Billboard> Billboards => billboards;

    public IReadOnlyList<TextMesh> Texts => texts;

    /// <summary>The scene's lighting settings: the most recently enabled, or null for the defaults.</summary>
    public SceneLighting? Lighting => lightings.Count > 0 ? lightings[^1] : null;

    /// <summary>Changes whenever a static renderer joins, leaves, or changes its mesh or material.</summary>
    public int StaticVersion { get; private set; }

    public static RenderWorld Of(GameRuntime runtime)
    {
        var world = runtime.GetService<RenderWorld>();
        if (world is null)
        {
            world = new RenderWorld();
            runtime.SetService(world);
        }

        return world;
    }

    /// <summary>The enabled camera on the object tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.Tag == Camera.MainCameraTag)
                    return c;
            }

            return null;
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.IsStatic)
        {
            staticRenderers.Add(renderer);
            StaticVersion++;
        }
        else
        {
            movingRenderers.Add(renderer);
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (staticRenderers.Remove(renderer))
            StaticVersion++;
        else
            movingRenderers.Remove(renderer);
    }

    internal void StaticChanged() => StaticVersion++;

    internal void Add(DirectionalLight light) => lights.Add(light);

    internal void Remove(DirectionalLight light) => lights.Remove(light);

    internal void Add(SceneLighting lighting) => lightings.Add(lighting);

    internal void Remove(SceneLighting lighting) => lightings.Remove(lighting);

    internal void Add(Billboard billboard) => billboards.Add(billboard);

    internal void Remove(Billboard billboard) => billboards.Remove(billboard);

    internal void Add(TextMesh text) => texts.Add(text);

    internal void Remove(TextMesh text) => texts.Remove(text);
}
