using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional picture tiled over it, a glow of its own and whether
/// light and transparency apply. Renderers share materials; changing a property changes every
/// surface that uses it, and assigning another material to a renderer swaps its look at once.
/// A material shared by every scene in the process is <see cref="Freeze">frozen</see>: changing it
/// throws, and a scene that wants another look changes a <see cref="Clone"/>.
/// </summary>
public sealed class Material
{
    private bool frozen;

    public string Name { get; set { Unfrozen(); field = value; } } = "Material";

    /// <summary>Multiplies the texture (or stands alone without one); alpha counts only when <see cref="Transparent"/>.</summary>
    public Rgba Colour { get; set { Unfrozen(); field = value; } } = Rgba.White;

    /// <summary>A picture generated in code (see <see cref="ProceduralTextures"/>); uploaded to the graphics card once.</summary>
    public PixelImage? Texture { get; set { Unfrozen(); field = value; } }

    /// <summary>How many times the texture repeats across the mesh's 0..1 texture coordinates.</summary>
    public Vector2 TextureTiling { get; set { Unfrozen(); field = value; } } = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting and unaffected by fog's darkening.</summary>
    public Rgba Emissive { get; set { Unfrozen(); field = value; } } = Rgba.Black;

    /// <summary>Drawn in its flat colour, without the sun, shade or ambient light.</summary>
    public bool Unlit { get; set { Unfrozen(); field = value; } }

    /// <summary>Blended with what is behind by its alpha and drawn after the solid surfaces.</summary>
    public bool Transparent { get; set { Unfrozen(); field = value; } }

    public static Material Coloured(Rgba colour, string name = "Coloured") => new() { Name = name, Colour = colour };

    public static Material Textured(PixelImage texture, Vector2 tiling, Rgba? tint = null, string name = "Textured") =>
        new() { Name = name, Texture = texture, TextureTiling = tiling, Colour = tint ?? Rgba.White };

    public static Material Glowing(Rgba colour, float glow = 1f, string name = "Glowing") =>
        new() { Name = name, Colour = colour, Emissive = colour * glow };

    public bool IsFrozen => frozen;

    /// <summary>Locks the material against changes from here on; returns it, for use in an initialiser.</summary>
    public Material Freeze()
    {
        frozen = true;
        return this;
    }

    /// <summary>A copy that can be changed, frozen or not the original.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.frozen = false;
        return copy;
    }

    public override string ToString() => $"Material '{Name}'";

    private void Unfrozen()
    {
        if (frozen)
            throw new InvalidOperationException($"{this} is shared by every scene; change a Clone() of it instead.");
    }
}
