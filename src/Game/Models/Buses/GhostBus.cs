/*
 * Builds a display bus under a new root object and swaps the material of each mesh renderer for a
 * tinted, see-through clone.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Buses;

/// <summary>The look of a ghost: a garage bus drawn as pale, see-through glass, with no physics and no shadow.</summary>
public static class GhostBus
{
    public const string Name = "Ghost";
    public static readonly Rgba Tint = new(0.75f, 0.9f, 1f, 0.32f);

    public static SceneObject Create(Scene scene, int busNumber, Transform? parent = null)
    {
        var ghost = scene.Create(Name, parent);
        var model = BusFactory.CreateDisplay(scene, busNumber, ghost.Transform);
        // Maps each source material to its glass clone, so parts that shared a material still
        // share one.
        var glass = new Dictionary<Material, Material>();
        foreach (var renderer in model.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!glass.TryGetValue(renderer.Material, out var see))
            {
                // Editing a clone leaves the source material as it was for anything else drawn
                // with it.
                see = renderer.Material.Clone();
                see.Name = "Ghost " + see.Name;
                var c = see.Colour;
                // Colour is multiplied but alpha is replaced: opaque white becomes (0.75, 0.9, 1,
                // 0.32).
                see.Colour = new Rgba(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, Tint.A);
                see.Emissive = new Rgba(0.05f, 0.12f, 0.18f);
                see.Transparent = true;
                glass[renderer.Material] = see;
            }

            renderer.Material = see;
            renderer.CastShadows = false;
        }

        return ghost;
    }
}
