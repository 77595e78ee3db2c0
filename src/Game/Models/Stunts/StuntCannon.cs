using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>
/// A giant cannon the bus drives into: an open barrel on a carriage, tilted up toward the way it
/// fires, with a floor inside and a trigger filling the barrel. The cannon object's own forward
/// points back down the barrel, so a push along its backward direction fires the bus out.
/// </summary>
public static class StuntCannon
{
    public const float BarrelRadius = 3.2f;

    /// <param name="breech">The floor point where the bus drives in, on the ground.</param>
    /// <param name="yaw">Heading the cannon fires toward, degrees.</param>
    /// <param name="elevation">How far the barrel is tilted up, degrees.</param>
    /// <param name="chargeDepth">How deep the trigger reaches into the barrel from the breech: the bus is pushed while any of it is in there.</param>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 breech, float yaw, float elevation, float length, float chargeDepth, string name = "Cannon")
    {
        var cannon = scene.Create(name, parent);
        cannon.Transform.LocalPosition = breech;
        cannon.Transform.LocalEulerAngles = new Vector3(elevation, yaw + 180f, 0f);
        var t = cannon.Transform;

        // The bus drives along local −z, up the tilted floor, and out of the muzzle.
        cannon.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 2f, -chargeDepth * 0.5f);
            c.Size = new Vector3(BarrelRadius * 2f, 4f, chargeDepth);
        });
        PropParts.SolidBox(scene, t, "Floor", new Vector3(0f, -0.3f, -length * 0.5f), new Vector3(BarrelRadius * 1.6f, 0.6f, length + 0.5f), StuntMaterials.Steel, isStatic: true);
        PropParts.Visual(scene, t, "Barrel", OpenTube.Build(BarrelRadius, 0.5f, length), StuntMaterials.Steel,
            new Vector3(0f, BarrelRadius - 0.9f, -length * 0.5f));
        var band = MeshFactory.Torus(BarrelRadius + 0.6f, 0.35f, 40, 10);
        foreach (var z in new[] { -0.4f, -length * 0.5f, -length + 0.4f })
            PropParts.Visual(scene, t, "Band", band, StuntMaterials.Brass, new Vector3(0f, BarrelRadius - 0.9f, z));

        // Carriage wheels either side, below the middle of the barrel.
        var wheel = MeshFactory.Cylinder(2.2f, 0.8f, 28);
        for (var side = -1; side <= 1; side += 2)
        {
            PropParts.Visual(scene, t, side < 0 ? "WheelL" : "WheelR", wheel, StuntMaterials.Brass,
                new Vector3(side * (BarrelRadius + 1.4f), 0.6f, -length * 0.45f), new Vector3(0f, 0f, 90f));
        }

        return cannon;
    }
}
