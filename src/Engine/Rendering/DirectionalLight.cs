using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>The sun: light from far away shining along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    private RenderWorld? world;

    public Rgba Colour { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Whether it casts shadows (drawn only at the qualities that have them).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How dark the shadow is: 0 none, 1 no sunlight at all in it.</summary>
    public float ShadowStrength { get; set; } = 0.75f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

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
}
