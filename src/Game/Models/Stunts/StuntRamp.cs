using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>
/// A striped launch ramp rising along its local +z. With a stunt zone, its lip carries a trigger
/// tagged "stunt" that tells the bus it is taking off.
/// </summary>
public static class StuntRamp
{
    public const string StuntTag = "stunt";

    /// <param name="position">Centre of the ramp's footprint on the ground.</param>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 position, float yaw, Vector3 size, bool stuntZone = true, string name = "Ramp")
    {
        var root = PropParts.Root(scene, parent, name, position, yaw);
        AddSurface(scene, root.Transform, size, Vector3.Zero);
        if (stuntZone)
            PropParts.Volume(scene, root.Transform, "StuntZone", new Vector3(0f, size.Y + 1.5f, size.Z * 0.5f - 1f), new Vector3(size.X, 3f, 2f), StuntTag);
        return root;
    }

    /// <summary>The wedge and its collider under <paramref name="parent"/>, its footprint centred at <paramref name="offset"/>.</summary>
    public static SceneObject AddSurface(Scene scene, Transform parent, Vector3 size, Vector3 offset, bool isStatic = true)
    {
        var surface = PropParts.Visual(scene, parent, "Surface", MeshFactory.Wedge(size), StuntMaterials.RampSurface,
            offset + new Vector3(0f, size.Y * 0.5f, 0f), isStatic: isStatic);
        surface.Add<ConvexMeshCollider>(c => c.Points = PropParts.WedgeCorners(size));
        var kerbSize = new Vector3(0.3f, 0.25f, MathF.Sqrt(size.Z * size.Z + size.Y * size.Y));
        var slope = -MathF.Atan2(size.Y, size.Z) * MathUtil.Rad2Deg;
        for (var side = -1; side <= 1; side += 2)
        {
            PropParts.Visual(scene, parent, side < 0 ? "KerbL" : "KerbR", MeshFactory.Box(kerbSize), StuntMaterials.Kerb,
                offset + new Vector3(side * (size.X * 0.5f + 0.15f), size.Y * 0.5f + 0.1f, 0f), new Vector3(slope, 0f, 0f), isStatic);
        }

        return surface;
    }
}
