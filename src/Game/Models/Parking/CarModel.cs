/*
 * Assembles a car from boxes and cylinders under one root, using the caller's paint for body and
 * roof. Meshes and the other materials are created on first use and then shared between cars, so a
 * change to one shows on all of them. Build places the fixed shell first, then four wheel pivots,
 * and hands root and pivots back as CarParts.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>
/// A family car from primitives, 4.2 m long, standing on its origin and facing +z. Each wheel is a
/// pivot ("WheelFR", "WheelFL", "WheelRR", "WheelRL") whose own x axis is the axle, so a spinner can
/// turn it in place.
/// </summary>
public static class CarModel
{
    public const float Length = 4.2f;
    public const float Width = 1.8f;
    public const float Height = 1.45f;
    public const float WheelRadius = 0.34f;

    private static readonly Lazy<Mesh> body = new(() => MeshFactory.Box(Width, 0.62f, Length));
    private static readonly Lazy<Mesh> cabin = new(() => MeshFactory.Box(Width - 0.16f, 0.56f, 2.1f));
    private static readonly Lazy<Mesh> roof = new(() => MeshFactory.Box(Width - 0.2f, 0.06f, 1.9f));
    private static readonly Lazy<Mesh> light = new(() => MeshFactory.Box(0.34f, 0.14f, 0.05f));
    private static readonly Lazy<Mesh> tyre = new(() => MeshFactory.Cylinder(WheelRadius, 0.24f, 16));
    /// <summary>
    /// At 0.26 wide against the tyre's 0.24, the rim shows 0.01 on each side; being a box, it also
    /// makes the wheel's turning visible.
    /// </summary>
    private static readonly Lazy<Mesh> hub = new(() => MeshFactory.Box(0.26f, 0.38f, 0.1f));
    private static readonly Lazy<Material> window = new(() =>
        new Material { Name = "CarGlass", Colour = new Rgba(0.12f, 0.16f, 0.2f), Emissive = new Rgba(0.02f, 0.03f, 0.05f) }.Freeze());
    private static readonly Lazy<Material> rubber = new(() => Material.Coloured(new Rgba(0.06f, 0.06f, 0.07f), "CarTyre").Freeze());
    private static readonly Lazy<Material> rim = new(() => Material.Coloured(new Rgba(0.7f, 0.72f, 0.75f), "CarRim").Freeze());
    private static readonly Lazy<Material> head = new(() => Material.Glowing(new Rgba(1f, 0.96f, 0.82f), 0.9f, "CarHeadLight").Freeze());
    private static readonly Lazy<Material> tail = new(() => Material.Glowing(new Rgba(0.9f, 0.1f, 0.08f), 0.7f, "CarTailLight").Freeze());

    public static CarParts Build(Scene scene, Transform? parent, string name, Material paint, bool isStatic = false)
    {
        var root = scene.Create(name, parent);
        var car = new ModelBuilder(scene, root.Transform) { Static = isStatic };
        // The shell stacks without gaps: body from 0.35 to 0.97, cabin up to 1.53, roof resting on
        // that.
        car.Part("Body", body.Value, paint, new Vector3(0f, 0.66f, 0f));
        car.Part("Cabin", cabin.Value, window.Value, new Vector3(0f, 1.25f, -0.25f));
        car.Part("Roof", roof.Value, paint, new Vector3(0f, 1.56f, -0.25f));
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // Lights are 0.05 deep and centred 0.01 beyond the body's end, so they stand 0.035
            // proud of it instead of being buried in the paint.
            car.Part("HeadLight", light.Value, head.Value, new Vector3(x, 0.78f, Length * 0.5f + 0.01f));
            car.Part("TailLight", light.Value, tail.Value, new Vector3(x, 0.82f, -Length * 0.5f - 0.01f));
        }

        // Wheels are never static: a spinner may turn them.
        car.Static = false;
        var wheels = new SceneObject[4];
        // The order must match CarParts' parameters, because the pivots are passed on by index.
        var spots = new (string Name, float X, float Z)[] { ("WheelFR", 0.82f, 1.35f), ("WheelFL", -0.82f, 1.35f), ("WheelRR", 0.82f, -1.3f), ("WheelRL", -0.82f, -1.3f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (wheelName, x, z) = spots[i];
            // Raising the pivot by the wheel's radius puts the bottom of the tyre at y = 0.
            var pivot = car.Group(wheelName, new Vector3(x, WheelRadius, z));
            // The quarter turn about z lays the cylinder's axis along x. It is set on the tyre,
            // not the pivot, so the pivot's own x axis stays the axle.
            car.Part("Tyre", tyre.Value, rubber.Value, Vector3.Zero, new Vector3(0f, 0f, 90f), parent: pivot.Transform);
            car.Part("Rim", hub.Value, rim.Value, Vector3.Zero, parent: pivot.Transform);
            wheels[i] = pivot;
        }

        return new CarParts(root, wheels[0], wheels[1], wheels[2], wheels[3]);
    }
}
