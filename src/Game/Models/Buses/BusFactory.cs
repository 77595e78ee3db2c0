using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;

namespace RouteTen.Game.Models.Buses;

/// <summary>
/// Builds the garage's buses from primitives: a drivable bus (rigid body, colliders, wheels, the
/// bus controller), a display model without physics, and the "Cars" object that holds all seven.
/// </summary>
/// <remarks>
/// Every bus has the children the game looks up by name: "body" (with a "BackLightFlare" of its own and
/// one under its first child), "ParkingPivot", "Afterburner1", "Afterburner2", the wheels
/// "Wheel{axle}{L|R}" (each with a "Spin" child), and "SitCar", the child collider tagged "sitcar".
/// The bus's origin is on the ground, in the middle of its footprint, facing +z.
/// </remarks>
public static class BusFactory
{
    public const string CarsName = "Cars";
    public const string PlayerTag = "Player";
    public const string SitCarTag = "sitcar";

    /// <summary>The body collider starts this high, so only the wheels touch a flat road.</summary>
    public const float ColliderBottom = 0.6f;

    private const float GlassOpacity = 0.45f;

    /// <summary>The "Cars" object (tagged "Cars") holding buses 1 to 7 in garage order.</summary>
    public static SceneObject CreateCars(Scene scene, Transform? parent = null)
    {
        var cars = scene.Create(CarsName, parent);
        cars.Tag = BusRoster.CarsTag;
        foreach (var design in BusCatalog.All)
            Create(scene, design.Number, cars.Transform);
        return cars;
    }

    /// <summary>A drivable bus: garage bus <paramref name="busNumber"/> (1 to 7).</summary>
    public static SceneObject Create(Scene scene, int busNumber, Transform? parent = null)
    {
        var design = BusCatalog.Get(busNumber);
        var bus = BuildModel(scene, design, parent);
        bus.Tag = PlayerTag;
        var h = design.Handling;
        bus.Add<RigidBody>(b =>
        {
            b.Mass = h.MassKg;
            b.AngularDrag = 0.1f;
        });
        var height = design.Height - ColliderBottom;
        bus.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, ColliderBottom + height * 0.5f, 0f);
            c.Size = new Vector3(design.Width, height, design.Length - 0.1f);
        });

        var sitCar = scene.Create("SitCar", bus.Transform);
        sitCar.Tag = SitCarTag;
        sitCar.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, ColliderBottom + 0.6f, 0f);
            c.Size = new Vector3(design.Width - 0.1f, 1.2f, design.Length - 0.3f);
        });

        bus.Add<BusController>(c =>
        {
            c.Handling = h;
            c.DriverEye = BusShapes.DriverEye(design);
            c.BodySize = new Vector3(design.Width, design.Height, design.Length);
        });
        bus.Add<StuntRampHandler>();
        BusEngineSound.AddTo(bus);
        return bus;
    }

    /// <summary>The look of garage bus <paramref name="busNumber"/> without any physics (for showrooms).</summary>
    public static SceneObject CreateDisplay(Scene scene, int busNumber, Transform? parent = null) =>
        BuildModel(scene, BusCatalog.Get(busNumber), parent);

    private static SceneObject BuildModel(Scene scene, BusDesign d, Transform? parent)
    {
        var bus = scene.Create($"Bus{d.Number}", parent);
        var body = scene.Create("body", bus.Transform);
        var rear = -d.Length * 0.5f;
        var tailX = d.Width * 0.5f - 0.28f;
        const float tailY = 1.05f;

        // The first child of "body" carries one flare; "body" itself the other.
        var tailLeft = scene.Create("TailLightL", body.Transform);
        tailLeft.Transform.LocalPosition = new Vector3(-tailX, tailY, rear - 0.06f);
        AddFlare(scene, tailLeft.Transform, Vector3.Zero);

        var shape = new BusBodyBuilder();
        AddFinishes(shape, d);
        BusShapes.Build(shape, d);
        shape.Emit(scene, body.Transform);

        AddFlare(scene, body.Transform, new Vector3(tailX, tailY, rear - 0.06f));

        var pivot = scene.Create("ParkingPivot", bus.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);

        for (var i = 1; i <= 2; i++)
        {
            var burner = scene.Create($"Afterburner{i}", bus.Transform);
            // Lit only while the nitro burns.
            burner.Active = false;
            burner.Transform.LocalPosition = new Vector3(i == 1 ? -0.45f : 0.45f, 0.5f, rear - 0.45f);
            burner.Add<Billboard>(b =>
            {
                b.Colour = new Rgba(1f, 0.55f, 0.15f);
                b.Size = new Vector2(0.9f, 0.9f);
                b.Texture = ProceduralTextures.Glow;
            });
        }

        AddWheels(scene, bus.Transform, d);
        return bus;
    }

    private static void AddFlare(Scene scene, Transform parent, Vector3 position)
    {
        var flare = scene.Create("BackLightFlare", parent);
        flare.Transform.LocalPosition = position;
        flare.Add<Billboard>(b =>
        {
            b.Colour = new Rgba(1f, 0.12f, 0.08f);
            b.Size = new Vector2(1.3f, 1.3f);
            b.Texture = ProceduralTextures.Glow;
            b.Enabled = false;
        });
    }

    private static void AddFinishes(BusBodyBuilder shape, BusDesign d)
    {
        shape.Finish("Paint", Material.Coloured(d.Paint, $"Bus{d.Number} paint"));
        shape.Finish("Stripe", Material.Coloured(d.Stripe, $"Bus{d.Number} stripe"));
        shape.Finish("Roof", Material.Coloured(d.Roof, $"Bus{d.Number} roof"));
        // Tinted but see-through, so the cab view looks out through the windscreen.
        shape.Finish("Glass", new Material { Name = "Bus glass", Colour = d.Glass with { A = GlassOpacity }, Emissive = new Rgba(0.03f, 0.05f, 0.07f), Transparent = true });
        shape.Finish("Trim", Material.Coloured(new Rgba(0.12f, 0.12f, 0.13f), "Bus trim"));
        shape.Finish("Chrome", Material.Coloured(new Rgba(0.78f, 0.8f, 0.82f), "Bus chrome"));
        shape.Finish("HeadLight", Material.Glowing(new Rgba(1f, 0.97f, 0.85f), 0.9f, "Bus headlight"));
        shape.Finish("TailLight", Material.Glowing(new Rgba(0.85f, 0.08f, 0.06f), 0.6f, "Bus tail light"));
        shape.Finish("Sign", Material.Glowing(new Rgba(1f, 0.62f, 0.1f), 0.8f, "Bus sign"));
    }

    private static void AddWheels(Scene scene, Transform bus, BusDesign d)
    {
        var h = d.Handling;
        var tyre = MeshFactory.Cylinder(h.WheelRadius, 0.34f, 22);
        var hub = MeshFactory.Cylinder(h.WheelRadius * 0.55f, 0.36f, 16);
        var spoke = MeshFactory.Box(0.37f, h.WheelRadius * 0.95f, 0.16f);
        var rubber = Material.Coloured(new Rgba(0.07f, 0.07f, 0.08f), "Tyre");
        var metal = Material.Coloured(d.Style == BusStyle.LuxuryCoach ? new Rgba(0.85f, 0.72f, 0.35f) : new Rgba(0.72f, 0.74f, 0.76f), "Wheel hub");
        var dark = Material.Coloured(new Rgba(0.3f, 0.3f, 0.32f), "Wheel nut ring");
        var builder = new ModelBuilder(scene, bus);
        for (var a = 0; a < h.Axles.Count; a++)
        {
            foreach (var left in new[] { true, false })
            {
                var x = (left ? -0.5f : 0.5f) * h.Track;
                var pivot = builder.Group(BusController.WheelName(a, left), new Vector3(x, h.WheelRadius, h.Axles[a].Z));
                var spin = builder.Group("Spin", Vector3.Zero, parent: pivot.Transform);
                builder.Part("Tyre", tyre, rubber, Vector3.Zero, new Vector3(0f, 0f, 90f), parent: spin.Transform);
                builder.Part("Hub", hub, metal, Vector3.Zero, new Vector3(0f, 0f, 90f), parent: spin.Transform);
                builder.Part("Spoke", spoke, dark, Vector3.Zero, parent: spin.Transform);
            }
        }
    }
}
