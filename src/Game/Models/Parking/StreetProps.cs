using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.parking;

namespace RouteTen.Game.Models.Parking;

/// <summary>The furniture of the town: solid buildings, trees, bus shelters and parked cars, and street lamps that fall over.</summary>
public static class StreetProps
{
    private static readonly Lazy<Mesh> trunk = new(() => MeshFactory.Cylinder(0.18f, 2.6f, 10));
    private static readonly Lazy<Mesh> crown = new(() => MeshFactory.Sphere(1.5f, 14, 10));
    private static readonly Lazy<Mesh> pole = new(() => MeshFactory.Cylinder(0.09f, 6f, 8));
    private static readonly Lazy<Mesh> arm = new(() => MeshFactory.Box(0.12f, 0.12f, 1.4f));
    private static readonly Lazy<Mesh> lampHead = new(() => MeshFactory.Box(0.45f, 0.16f, 0.7f));

    /// <summary>A block of a building with windows on every side and a flat roof, solid; <paramref name="base"/> is its footprint's centre on the ground.</summary>
    public static SceneObject Building(Scene scene, Transform parent, string name, Vector3 @base, Vector3 size, int look)
    {
        var root = scene.Create(name, parent);
        root.Transform.LocalPosition = @base;
        var model = new ModelBuilder(scene, root.Transform) { Static = true };
        model.Part("Walls", MeshFactory.Box(size), ParkingMaterials.Facade(look, MathF.Max(size.X, size.Z), size.Y), new Vector3(0f, size.Y * 0.5f, 0f));
        model.Part("RoofSlab", MeshFactory.Box(size.X + 0.4f, 0.5f, size.Z + 0.4f), ParkingMaterials.Roof, new Vector3(0f, size.Y + 0.25f, 0f));
        root.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            c.Size = size;
        });
        return root;
    }

    /// <summary>A round-topped street tree with a solid trunk.</summary>
    public static SceneObject Tree(Scene scene, Transform parent, Vector3 position, float scale = 1f, bool dark = false)
    {
        var root = scene.Create("Tree", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(scale);
        var model = new ModelBuilder(scene, root.Transform) { Static = true };
        model.Part("Trunk", trunk.Value, ParkingMaterials.Bark, new Vector3(0f, 1.3f, 0f));
        var leaves = dark ? ParkingMaterials.DarkLeaves : ParkingMaterials.Leaves;
        model.Part("Crown", crown.Value, leaves, new Vector3(0f, 3.4f, 0f));
        model.Part("Crown", crown.Value, leaves, new Vector3(0.5f, 4.2f, 0.3f), scale: new Vector3(0.7f));
        root.Add<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.3f, 0f);
            c.Radius = 0.25f;
            c.Height = 2.6f;
        });
        return root;
    }

    /// <summary>What a street lamp weighs: a hollow pole a bus knocks over without slowing much.</summary>
    public const float LampMass = 90f;

    /// <summary>
    /// A street lamp whose arm reaches over the road along its local +z. It is a light loose prop, not
    /// furniture: a bus that clips it pushes it over and drives on.
    /// </summary>
    public static SceneObject StreetLamp(Scene scene, Transform parent, Vector3 position, float yaw)
    {
        var root = scene.Create("StreetLamp", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var model = new ModelBuilder(scene, root.Transform);
        model.Part("Pole", pole.Value, ParkingMaterials.Metal, new Vector3(0f, 3f, 0f));
        model.Part("Arm", arm.Value, ParkingMaterials.Metal, new Vector3(0f, 5.95f, 0.65f));
        model.Part("Head", lampHead.Value, ParkingMaterials.Lamp, new Vector3(0f, 5.85f, 1.25f));
        // The pole is what a bus clips; its weight sits low, in the base, so it topples rather than flies.
        root.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 3f, 0f);
            c.Size = new Vector3(0.22f, 6f, 0.22f);
        });
        root.Add<RigidBody>(b =>
        {
            b.Mass = LampMass;
            b.CenterOfMass = new Vector3(0f, 1.2f, 0f);
            b.IsKinematic = true;
        });
        var reach = scene.Create("KnockOverReach", root.Transform);
        reach.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 3f, 0f);
            c.Size = new Vector3(1f, 6f, 1f);
        });
        reach.Add<KnockOver>();
        return root;
    }

    /// <summary>A bus shelter facing the road along its local +z: roof, glass back, bench and a blue stop sign.</summary>
    public static SceneObject BusShelter(Scene scene, Transform parent, Vector3 position, float yaw)
    {
        var root = scene.Create("BusShelter", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var model = new ModelBuilder(scene, root.Transform) { Static = true };
        model.Part("Roof", MeshFactory.Box(4.4f, 0.12f, 1.8f), ParkingMaterials.Metal, new Vector3(0f, 2.5f, 0f));
        model.Part("Back", MeshFactory.Box(4.2f, 2.2f, 0.05f), ParkingMaterials.Glass, new Vector3(0f, 1.3f, -0.8f));
        foreach (var x in new[] { -2.1f, 2.1f })
            model.Part("Post", MeshFactory.Box(0.1f, 2.5f, 0.1f), ParkingMaterials.Metal, new Vector3(x, 1.25f, -0.8f));
        model.Part("Bench", MeshFactory.Box(3f, 0.1f, 0.5f), ParkingMaterials.Bark, new Vector3(0f, 0.5f, -0.45f));
        model.Part("SignPole", MeshFactory.Cylinder(0.05f, 3f, 8), ParkingMaterials.Metal, new Vector3(2.6f, 1.5f, 0.6f));
        model.Part("Sign", MeshFactory.Box(0.7f, 0.7f, 0.05f), ParkingMaterials.Sign, new Vector3(2.6f, 2.9f, 0.6f));
        root.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.3f, -0.8f);
            c.Size = new Vector3(4.4f, 2.6f, 0.3f);
        });
        return root;
    }

    /// <summary>A parked car, solid, facing along <paramref name="yaw"/>.</summary>
    public static SceneObject ParkedCar(Scene scene, Transform parent, Vector3 position, float yaw, int paint)
    {
        var car = CarModel.Build(scene, parent, "ParkedCar", ParkingMaterials.CarPaint(paint), isStatic: true).Root;
        car.Transform.LocalPosition = position;
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        foreach (var wheel in car.GetAllInChildren<MeshRenderer>())
            wheel.IsStatic = true;
        car.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(CarModel.Width, 1.5f, CarModel.Length);
        });
        return car;
    }

    /// <summary>A traffic cone, visual only.</summary>
    public static SceneObject Cone(Scene scene, Transform parent, Vector3 position)
    {
        var cone = scene.Create("Cone", parent);
        cone.Transform.LocalPosition = position;
        new ModelBuilder(scene, cone.Transform) { Static = true }.Part("Cone", MeshFactory.Cone(0.25f, 0.75f, 12), ParkingMaterials.Cone, new Vector3(0f, 0.375f, 0f));
        return cone;
    }
}
