using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's pose with a material. Disabling the component (or its object)
/// hides it. Mark scenery that never moves <see cref="IsStatic"/>: static renderers are merged
/// by material into a few large batches, which is what keeps big levels fast.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private Material material = DefaultMaterial;
    private bool isStatic;
    private RenderWorld? world;

    /// <summary>The plain light grey used when no material is given.</summary>
    public static Material DefaultMaterial { get; } = Material.Coloured(new Rgba(0.8f, 0.8f, 0.8f), "Default");

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value))
                return;
            mesh = value;
            NotifyStaticChange();
        }
    }

    /// <summary>The look of the mesh; assigning another material swaps it from the next frame on.</summary>
    public Material Material
    {
        get => material;
        set
        {
            if (ReferenceEquals(material, value))
                return;
            material = value ?? DefaultMaterial;
            NotifyStaticChange();
        }
    }

    /// <summary>
    /// Whether the mesh darkens the ground in the sun's shadow (at qualities that draw shadows).
    /// Flat, level pieces (ground, roads, markings) never cast one.
    /// </summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Scenery that never moves; set it while building the scene. A static object that is moved anyway is re-merged.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value)
                return;
            var w = world;
            w?.Remove(this);
            isStatic = value;
            w?.Add(this);
        }
    }

    /// <summary>The world-space box around the mesh at the object's current pose.</summary>
    public Bounds WorldBounds => mesh is null ? Bounds.Empty : mesh.Bounds.Transformed(Transform.WorldMatrix);

    protected override void OnEnabled()
    {
        world = RenderWorld.Of(Runtime);
        world.Add(this);
    }

    protected override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
    }

    private void NotifyStaticChange()
    {
        if (isStatic)
            world?.StaticChanged();
    }
}
