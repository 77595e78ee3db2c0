using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional picture tiled over it, a glow of its own and whether
/// light and transparency apply. Renderers share materials; changing a property changes every
/// surface that uses it, and assigning another material to a renderer swaps its look at once.
/// </summary>
public sealed class Material
{
    public string Name { get; set; } = "Material";

    /// <summary>Multiplies the texture (or stands alone without one); alpha counts only when <see cref="Transparent"/>.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>A picture generated in code (see <see cref="ProceduralTextures"/>); uploaded to the graphics card once.</summary>
    public PixelImage? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's 0..1 texture coordinates.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting and unaffected by fog's darkening.</summary>
    public Rgba Emissive { get; set; } = Rgba.Black;

    /// <summary>Drawn in its flat colour, without the sun, shade or ambient light.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended with what is behind by its alpha and drawn after the solid surfaces.</summary>
    public bool Transparent { get; set; }

    public static Material Coloured(Rgba colour, string name = "Coloured") => new() { Name = name, Colour = colour };

    public static Material Textured(PixelImage texture, Vector2 tiling, Rgba? tint = null, string name = "Textured") =>
        new() { Name = name, Texture = texture, TextureTiling = tiling, Colour = tint ?? Rgba.White };

    public static Material Glowing(Rgba colour, float glow = 1f, string name = "Glowing") =>
        new() { Name = name, Colour = colour, Emissive = colour * glow };

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => $"Material '{Name}'";
}
