/*
 * Sets up a pickup as one object carrying the mesh, the tag and a box trigger, with a glowing
 * billboard as its child. The canister mesh is built on first use and then shared by every pickup.
 * Nothing here reacts to a bus entering; that is left to code that looks for the tag.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>A glowing nitro canister hovering over the road: a trigger tagged "nitro" with its mesh and a halo.</summary>
public static class NitroPickup
{
    public const string NitroTag = "nitro";

    private static readonly Lazy<Mesh> canister = new(() =>
    {
        var b = new MeshBuilder();
        b.Add(MeshFactory.Cylinder(0.7f, 2f, 20), Matrix4x4.Identity);
        var cap = MeshFactory.Cylinder(0.75f, 0.25f, 20);
        // Each cap spans 0.925 to 1.175 from the middle, overlapping the body's end at 1 so no gap
        // shows.
        b.Add(cap, Matrix4x4.CreateTranslation(0f, 1.05f, 0f), new Rgba(1.4f, 1.4f, 1.4f));
        b.Add(cap, Matrix4x4.CreateTranslation(0f, -1.05f, 0f), new Rgba(1.4f, 1.4f, 1.4f));
        return b.Build("NitroCanister");
    });

    /// <param name="position">Point on the road under the canister.</param>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 position, float width, string name = "NitroPickup")
    {
        var pickup = scene.Create(name, parent);
        pickup.Tag = NitroTag;
        pickup.Transform.LocalPosition = position + new Vector3(0f, 2.2f, 0f);
        pickup.Add<MeshRenderer>(m =>
        {
            m.Mesh = canister.Value;
            m.Material = StuntMaterials.Nitro;
            m.CastShadows = false;
        });
        pickup.Add<BoxCollider>(c =>
        {
            // Centred on the raised origin, the box covers heights 0.2 to 4.2 above the road.
            c.Size = new Vector3(width, 4f, 3f);
            c.IsTrigger = true;
        });
        var halo = scene.Create("Glow", pickup.Transform);
        halo.Add<Billboard>(b =>
        {
            b.Colour = new Rgba(1f, 0.55f, 0.15f, 0.7f);
            b.Size = new Vector2(4.5f, 4.5f);
        });
        return pickup;
    }
}
