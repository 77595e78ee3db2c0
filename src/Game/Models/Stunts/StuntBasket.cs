using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>
/// A glowing tray the bus drops into off a short ramp. The group's first child is the tray's
/// visible shell (recoloured when filled); the trigger inside is tagged "basket".
/// </summary>
public static class StuntBasket
{
    public const string BasketTag = "basket";
    public const float Length = 18f;

    /// <summary>
    /// The tray between its walls, and the ramp up to its mouth and the slope down into it, all one width: wide
    /// enough that a bus climbing the ramp near its edge, or still crossing over, comes down inside the walls.
    /// </summary>
    public const float Width = 10f;

    /// <summary>
    /// Higher than the ramp's top, so a bus leaving the ramp near its edge meets the inside of a wall instead of
    /// coming down with its outer wheels on the wall's top, where it rolls over.
    /// </summary>
    public const float WallHeight = 2.2f;

    public const float RampLength = 9f;
    public const float RampHeight = 1.6f;

    /// <summary>How far into the tray the slope down from the ramp's top reaches.</summary>
    public const float DropInLength = 5f;

    /// <param name="position">Centre of the tray floor.</param>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 position, float yaw, string name = "Basket")
    {
        var basket = PropParts.Root(scene, parent, name, position, yaw);
        var t = basket.Transform;

        // Child 0: the shell, one mesh so one material marks the basket.
        var shell = new MeshBuilder();
        var wall = MeshFactory.Box(0.4f, WallHeight, Length);
        var lip = MeshFactory.Box(Width + 0.8f, 0.15f, 0.4f);
        shell.Add(wall, Matrix4x4.CreateTranslation(-Width * 0.5f - 0.2f, WallHeight * 0.5f, 0f));
        shell.Add(wall, Matrix4x4.CreateTranslation(Width * 0.5f + 0.2f, WallHeight * 0.5f, 0f));
        shell.Add(lip, Matrix4x4.CreateTranslation(0f, 0.075f, -Length * 0.5f));
        shell.Add(lip, Matrix4x4.CreateTranslation(0f, 0.075f, Length * 0.5f));
        shell.Add(MeshFactory.Box(Width, 0.04f, Length), Matrix4x4.CreateTranslation(0f, 0.02f, 0f));
        PropParts.Visual(scene, t, "Shell", shell.Build("BasketShell"), StuntMaterials.BasketShell, Vector3.Zero, isStatic: false);

        // Child 1: what counts.
        PropParts.Volume(scene, t, "Inside", new Vector3(0f, 1.5f, 0f), new Vector3(Width - 1f, 3f, Length - 3f), BasketTag);

        // The walls hold the bus in; the lips and floor are paint.
        for (var side = -1; side <= 1; side += 2)
        {
            var collider = scene.Create(side < 0 ? "WallL" : "WallR", t);
            collider.Transform.LocalPosition = new Vector3(side * (Width * 0.5f + 0.2f), WallHeight * 0.5f, 0f);
            collider.Add<RouteTen.Engine.Physics.BoxCollider>(c => c.Size = new Vector3(0.4f, WallHeight, Length));
        }

        // The drop in: a short ramp that ends at the tray's mouth.
        StuntRamp.AddSurface(scene, t, new Vector3(Width, RampHeight, RampLength), new Vector3(0f, 0f, -Length * 0.5f - RampLength * 0.5f - 0.5f));

        // And a slope down off its top into the tray, facing back: a bus that climbs slowly rolls in
        // instead of dropping its front wheels off the top and hanging on the edge by its belly.
        var dropIn = PropParts.Root(scene, t, "DropIn", new Vector3(0f, 0f, -Length * 0.5f + DropInLength * 0.5f), 180f);
        StuntRamp.AddSurface(scene, dropIn.Transform, new Vector3(Width, RampHeight, DropInLength), Vector3.Zero);
        return basket;
    }

    /// <summary>The tray's trigger, the object the counter sees.</summary>
    public static SceneObject Inside(SceneObject basket) => basket.Transform.GetChild(1).Owner;
}
