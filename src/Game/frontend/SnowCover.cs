using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.frontend;

/// <summary>
/// Lays snow over a level's grass: every renderer drawn with a grass material gets a snowy copy of it.
/// The level worlds share their grass materials with other scenes, so those are swapped, never changed.
/// </summary>
public static class SnowCover
{
    private static readonly Lazy<PixelImage> snow = new(PaintSnow);

    /// <summary>The grass picture turned to snow: its patches and blades kept as soft blue-grey drifts.</summary>
    public static PixelImage Texture => snow.Value;

    /// <summary>Whether a material is one of the level worlds' grass surfaces.</summary>
    public static bool IsGrass(Material material) =>
        material.Texture == ProceduralTextures.Grass
        || (material.Texture is null && material.Name.Contains("Grass", StringComparison.OrdinalIgnoreCase));

    /// <summary>Gives each grass renderer among <paramref name="renderers"/> a snowy copy of its material; returns how many changed.</summary>
    public static int Apply(IEnumerable<MeshRenderer> renderers)
    {
        // One copy per original, so renderers that shared a material still share one.
        var copies = new Dictionary<Material, Material>();
        var changed = 0;
        foreach (var renderer in renderers)
        {
            var original = renderer.Material;
            if (!IsGrass(original))
                continue;
            if (!copies.TryGetValue(original, out var snowy))
            {
                snowy = original.Clone();
                snowy.Name = original.Name + " (snow)";
                snowy.Texture = Texture;
                snowy.Colour = Rgba.White;
                if (original.Texture is null)
                    snowy.TextureTiling = new System.Numerics.Vector2(40f, 40f);
                copies[original] = snowy;
            }

            renderer.Material = snowy;
            changed++;
        }

        return changed;
    }

    private static PixelImage PaintSnow()
    {
        var grass = ProceduralTextures.Grass;
        var image = new PixelImage(grass.Width, grass.Height);
        for (var y = 0; y < grass.Height; y++)
        {
            for (var x = 0; x < grass.Width; x++)
            {
                // The grass's green runs about 0.27..0.65; map it to bright snow with shaded hollows.
                var g = grass.Get(x, y).G;
                var v = Math.Clamp(0.78f + (g - 0.38f) * 0.6f, 0.7f, 0.97f);
                image.Set(x, y, new Rgba(v * 0.96f, v * 0.98f, v));
            }
        }

        return image;
    }
}
