using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.cameras;

namespace RouteTen.Game.Models.Props;

/// <summary>
/// A three-bladed wind turbine on a tall tower. Its "Rotor" turns the blades about the axle, which
/// points out of the front (−z) of the turbine; the rotor's own x axis is that axle.
/// </summary>
public static class WindTurbine
{
    public const string RotorName = "Rotor";

    public const float TowerHeight = 26f;
    public const float BladeLength = 11f;

    public static SceneObject Create(Scene scene, Transform? parent, Vector3 position, float headingDegrees)
    {
        var root = scene.Create("WindTurbine", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, headingDegrees, 0f);
        var parts = new ModelBuilder(scene, root.Transform);

        parts.Part("Tower", MeshFactory.Cylinder(0.7f, TowerHeight, 16), PropMaterials.TurbineWhite, new Vector3(0f, TowerHeight * 0.5f, 0f));
        parts.Part("Foot", MeshFactory.Cylinder(1.4f, 0.6f, 16), PropMaterials.Metal, new Vector3(0f, 0.3f, 0f));
        parts.Part("Nacelle", MeshFactory.Box(1.6f, 1.6f, 4f), PropMaterials.TurbineWhite, new Vector3(0f, TowerHeight + 0.6f, 0.6f));

        // The rotor's x axis along the turbine's −z: turning about its own x spins the blades in the front plane.
        var rotor = parts.Group(RotorName, new Vector3(0f, TowerHeight + 0.6f, -1.7f), new Vector3(0f, 90f, 0f));
        parts.Part("Hub", MeshFactory.Sphere(0.75f, 14, 10), PropMaterials.TurbineWhite, Vector3.Zero, parent: rotor.Transform);
        for (var i = 0; i < 3; i++)
        {
            var arm = parts.Group("Blade" + (i + 1), Vector3.Zero, new Vector3(i * 120f, 0f, 0f), rotor.Transform);
            parts.Part("Blade", MeshFactory.Box(0.18f, BladeLength, 0.9f), PropMaterials.TurbineWhite, new Vector3(0f, BladeLength * 0.5f + 0.5f, 0f), parent: arm.Transform);
            parts.Part("Tip", MeshFactory.Box(0.2f, 1.4f, 0.7f), PropMaterials.TurbineTip, new Vector3(0f, BladeLength + 0.2f, 0f), parent: arm.Transform);
        }

        rotor.Add<FanRotation>();
        return root;
    }
}
