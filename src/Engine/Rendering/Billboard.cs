using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// A flat picture at its object's position that always faces the camera: lens flares on police
/// lights and brake lights, afterburner flames. Additive billboards brighten what is behind them.
/// </summary>
public sealed class Billboard : Component
{
    private RenderWorld? world;

    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Adds its light to the scene behind it instead of covering it.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>The picture; a soft round glow when null.</summary>
    public PixelImage? Texture { get; set; }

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
