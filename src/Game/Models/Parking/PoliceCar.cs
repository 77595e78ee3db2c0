/*
 * Builds a police car by taking the common CarModel body in white and adding stripes, a light bar,
 * two lenses and a box collider as parts of the same root. Glow then hangs a disabled billboard at
 * each lens, and Build returns both with the car so that the caller can blink them by switching
 * Enabled.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>
/// A parked police car: white and blue, solid, with a light bar whose blue and red lenses each carry
/// a glow ("BlueLight", "RedLight"), both off until something blinks them.
/// </summary>
public static class PoliceCar
{
    private static readonly Lazy<Material> paint = new(() => Material.Coloured(new Rgba(0.95f, 0.96f, 0.98f), "PoliceWhite").Freeze());
    private static readonly Lazy<Material> stripe = new(() => Material.Coloured(new Rgba(0.1f, 0.2f, 0.6f), "PoliceBlue").Freeze());
    /// <summary>
    /// Each police car shares these lens materials, so blinking one car goes through its own
    /// billboards and not through the lens colour.
    /// </summary>
    private static readonly Lazy<Material> blueLens = new(() => Material.Glowing(new Rgba(0.2f, 0.35f, 1f), 0.5f, "BlueLens").Freeze());
    private static readonly Lazy<Material> redLens = new(() => Material.Glowing(new Rgba(1f, 0.15f, 0.1f), 0.5f, "RedLens").Freeze());

    /// <summary>Returns the car and its two lights' glows (blue, red).</summary>
    public static (SceneObject Car, Billboard Blue, Billboard Red) Build(Scene scene, Transform parent, string name, Vector3 position, float yaw)
    {
        var car = CarModel.Build(scene, parent, name, paint.Value, isStatic: true).Root;
        car.Transform.LocalPosition = position;
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var model = new ModelBuilder(scene, car.Transform) { Static = true };
        // The stripe is 0.02 thick and its centre lies 0.01 beyond half the car's width, so its
        // inner face meets the side and the rest stands proud of it.
        foreach (var side in new[] { -1f, 1f })
            model.Part("Stripe", MeshFactory.Box(0.02f, 0.18f, CarModel.Length - 0.4f), stripe.Value, new Vector3(side * (CarModel.Width * 0.5f + 0.01f), 0.72f, 0f));
        model.Part("LightBar", MeshFactory.Box(1.2f, 0.12f, 0.3f), ParkingMaterials.Metal, new Vector3(0f, 1.65f, -0.2f));
        // The lens spans heights 1.66 to 1.82 and the bar 1.59 to 1.71, so the lens sinks 0.05
        // into the bar and leaves no gap.
        model.Part("BlueLens", MeshFactory.Box(0.5f, 0.16f, 0.28f), blueLens.Value, new Vector3(-0.32f, 1.74f, -0.2f));
        model.Part("RedLens", MeshFactory.Box(0.5f, 0.16f, 0.28f), redLens.Value, new Vector3(0.32f, 1.74f, -0.2f));
        car.Add<BoxCollider>(c =>
        {
            // Half of the 1.5 height, which puts the box's underside at the car's origin; the
            // light bar stays above the solid part.
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(CarModel.Width, 1.5f, CarModel.Length);
        });
        // The x offsets repeat those of the lenses above, so moving a lens means moving its glow
        // too.
        return (car, Glow(scene, car.Transform, "BlueLight", -0.32f, new Rgba(0.25f, 0.45f, 1f)), Glow(scene, car.Transform, "RedLight", 0.32f, new Rgba(1f, 0.2f, 0.12f)));
    }

    private static Billboard Glow(Scene scene, Transform car, string name, float x, Rgba colour)
    {
        var light = scene.Create(name, car);
        light.Transform.LocalPosition = new Vector3(x, 1.8f, -0.2f);
        return light.Add<Billboard>(b =>
        {
            b.Colour = colour;
            b.Size = new Vector2(2.6f, 2.6f);
            b.Texture = ProceduralTextures.Glow;
            // Starts dark; the caller turns it on.
            b.Enabled = false;
        });
    }
}
