using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.cameras;

namespace RouteTen.Game.Models.Props;

/// <summary>
/// A small helicopter facing +z with its rotors turning: "MainRotor" spins about its own forward,
/// which points up, and "TailRotor" about its own z, which points out of the tail's side.
/// </summary>
public static class Helicopter
{
    public const string MainRotorName = "MainRotor";
    public const string TailRotorName = "TailRotor";

    public static SceneObject Create(Scene scene, Transform? parent)
    {
        var root = scene.Create("Helicopter", parent);
        var parts = new ModelBuilder(scene, root.Transform);

        parts.Part("Cabin", MeshFactory.Sphere(1.3f, 18, 12), PropMaterials.HeliBody, Vector3.Zero, scale: new Vector3(1f, 0.95f, 1.5f));
        parts.Part("Canopy", MeshFactory.Sphere(0.95f, 16, 10), PropMaterials.Glass, new Vector3(0f, 0.25f, 1.05f), scale: new Vector3(1f, 0.8f, 0.9f));
        parts.Part("Boom", MeshFactory.Cylinder(0.28f, 4.6f, 10), PropMaterials.HeliBody, new Vector3(0f, 0.2f, -3.4f), new Vector3(90f, 0f, 0f));
        parts.Part("Stripe", MeshFactory.Box(0.62f, 0.12f, 3.2f), PropMaterials.HeliStripe, new Vector3(0f, 0.42f, -3.2f));
        parts.Part("Fin", MeshFactory.Box(0.12f, 1.3f, 0.8f), PropMaterials.HeliBody, new Vector3(0f, 0.8f, -5.5f));
        parts.Part("Mast", MeshFactory.Cylinder(0.12f, 0.6f, 8), PropMaterials.DarkMetal, new Vector3(0f, 1.45f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Part("Skid", MeshFactory.Box(0.12f, 0.12f, 3.2f), PropMaterials.DarkMetal, new Vector3(side * 0.85f, -1.45f, 0.1f));
            parts.Part("Strut", MeshFactory.Box(0.08f, 0.5f, 0.08f), PropMaterials.DarkMetal, new Vector3(side * 0.8f, -1.15f, 0.6f));
            parts.Part("Strut", MeshFactory.Box(0.08f, 0.5f, 0.08f), PropMaterials.DarkMetal, new Vector3(side * 0.8f, -1.15f, -0.5f));
        }

        // Forward turned up: the blades lie in the rotor's own x–y plane, flat over the cabin.
        var main = parts.Group(MainRotorName, new Vector3(0f, 1.8f, 0f), new Vector3(-90f, 0f, 0f));
        parts.Part("BladeA", MeshFactory.Box(9.5f, 0.42f, 0.06f), PropMaterials.Blades, Vector3.Zero, parent: main.Transform);
        parts.Part("BladeB", MeshFactory.Box(0.42f, 9.5f, 0.06f), PropMaterials.Blades, Vector3.Zero, parent: main.Transform);
        main.Add<rotarRotation>();

        // Own z out of the right of the tail: the blades turn in the tail's plane.
        var tail = parts.Group(TailRotorName, new Vector3(0.2f, 0.8f, -5.6f), new Vector3(0f, 90f, 0f));
        parts.Part("BladeA", MeshFactory.Box(1.6f, 0.16f, 0.04f), PropMaterials.Blades, Vector3.Zero, parent: tail.Transform);
        parts.Part("BladeB", MeshFactory.Box(0.16f, 1.6f, 0.04f), PropMaterials.Blades, Vector3.Zero, parent: tail.Transform);
        tail.Add<buttonRotate>();
        return root;
    }
}
