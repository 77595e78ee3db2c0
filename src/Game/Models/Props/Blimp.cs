/*
 * Assembles an airship from stretched spheres and boxes under one root, with its long axis along z
 * and its middle at the origin. The caller places the returned root.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Props;

/// <summary>An advertising airship facing +z, with the game's name along both flanks.</summary>
public static class Blimp
{
    public static SceneObject Create(Scene scene, Transform? parent)
    {
        var root = scene.Create("Blimp", parent);
        var parts = new ModelBuilder(scene, root.Transform);
        parts.Part("Envelope", MeshFactory.Sphere(3f, 24, 14), PropMaterials.BlimpSkin, Vector3.Zero, scale: new Vector3(1f, 1f, 3f));
        // Stands 0.02 outside the skin at the widest point, but is shorter (about 8.5 against 9
        // half-length), so it sinks into the envelope towards nose and tail.
        parts.Part("Band", MeshFactory.Sphere(3.02f, 24, 14), PropMaterials.BlimpBand, Vector3.Zero, scale: new Vector3(1f, 0.28f, 2.8f));
        parts.Part("Gondola", MeshFactory.Box(1.2f, 0.9f, 3f), PropMaterials.DarkMetal, new Vector3(0f, -3.1f, 0.8f));
        foreach (var (name, rotation) in new[] { ("FinTop", 0f), ("FinLeft", 90f), ("FinBottom", 180f), ("FinRight", 270f) })
        {
            // The group sits on the long axis, so its roll about z swings the offset vane round
            // the tail; each vane spans 1.1 to 3.3 from that axis.
            var fin = parts.Group(name, new Vector3(0f, 0f, -7.6f), new Vector3(0f, 0f, rotation));
            parts.Part("Vane", MeshFactory.Box(0.15f, 2.2f, 2.4f), PropMaterials.BlimpBand, new Vector3(0f, 2.2f, 0f), parent: fin.Transform);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var text = scene.Create("Lettering", root.Transform);
            // Just beyond the band's 3.02, so the hull does not swallow the letters.
            text.Transform.LocalPosition = new Vector3(side * 3.05f, 0.1f, 0f);
            text.Transform.LocalEulerAngles = new Vector3(0f, side * -90f, 0f);
            text.Add<TextMesh>(t =>
            {
                t.Text = "ROUTE TEN";
                t.CharacterSize = 1.1f;
                t.Colour = Rgba.FromHex("14213D");
            });
        }

        return root;
    }
}
