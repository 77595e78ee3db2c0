using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Composes a model from primitives: each part becomes a child object of the model's root with
/// its own mesh renderer, so parts can be found by name, moved (wheels, doors) or recoloured.
/// </summary>
/// <example><code>
/// var bus = new ModelBuilder(scene, root.Transform);
/// bus.Part("Body", MeshFactory.Box(2.5f, 3f, 11f), paint, new Vector3(0, 1.9f, 0));
/// bus.Part("WheelFL", wheelMesh, tyre, new Vector3(-1.2f, 0.5f, 3.6f), new Vector3(0, 0, 90));
/// </code></example>
public sealed class ModelBuilder
{
    private readonly Scene scene;
    private readonly Transform root;

    public ModelBuilder(Scene scene, Transform root)
    {
        this.scene = scene;
        this.root = root;
    }

    /// <summary>Marks every part made from now on as static scenery.</summary>
    public bool Static { get; set; }

    /// <summary>Adds a part under the root (or under <paramref name="parent"/>); rotation is in Euler degrees.</summary>
    public SceneObject Part(string name, Mesh mesh, Material material, Vector3 position, Vector3? rotation = null, Vector3? scale = null, Transform? parent = null)
    {
        var part = scene.Create(name, parent ?? root);
        part.Transform.LocalPosition = position;
        if (rotation is { } r)
            part.Transform.LocalEulerAngles = r;
        if (scale is { } s)
            part.Transform.LocalScale = s;
        var isStatic = Static;
        part.Add<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.Material = material;
            m.IsStatic = isStatic;
        });
        return part;
    }

    /// <summary>An empty grouping object under the root, for parts that move together.</summary>
    public SceneObject Group(string name, Vector3 position, Vector3? rotation = null, Transform? parent = null)
    {
        var group = scene.Create(name, parent ?? root);
        group.Transform.LocalPosition = position;
        if (rotation is { } r)
            group.Transform.LocalEulerAngles = r;
        return group;
    }
}
