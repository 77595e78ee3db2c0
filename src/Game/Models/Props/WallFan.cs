using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.cameras;

namespace RouteTen.Game.Models.Props;

/// <summary>
/// An extractor fan for a wall: a square housing with four blades spinning about the axle that
/// points out of the wall along the fan's −z. The spinning part is "Blades".
/// </summary>
public static class WallFan
{
    public const string BladesName = "Blades";

    public static SceneObject Create(Scene scene, Transform? parent, Vector3 position, float headingDegrees, float size = 1.6f)
    {
        var root = scene.Create("WallFan", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, headingDegrees, 0f);
        var parts = new ModelBuilder(scene, root.Transform);

        var rim = size * 0.12f;
        parts.Part("Back", MeshFactory.Box(size, size, 0.1f), PropMaterials.DarkMetal, new Vector3(0f, 0f, 0.05f));
        foreach (var (name, offset, extent) in new[]
                 {
                     ("Top", new Vector3(0f, (size - rim) * 0.5f, -0.15f), new Vector3(size, rim, 0.4f)),
                     ("Bottom", new Vector3(0f, -(size - rim) * 0.5f, -0.15f), new Vector3(size, rim, 0.4f)),
                     ("Left", new Vector3(-(size - rim) * 0.5f, 0f, -0.15f), new Vector3(rim, size, 0.4f)),
                     ("Right", new Vector3((size - rim) * 0.5f, 0f, -0.15f), new Vector3(rim, size, 0.4f)),
                 })
            parts.Part(name, MeshFactory.Box(extent), PropMaterials.Metal, offset);

        // Turned half a turn about y, so the blades' own z axis points out of the wall.
        var blades = parts.Group(BladesName, new Vector3(0f, 0f, -0.12f), new Vector3(0f, 180f, 0f));
        parts.Part("Hub", MeshFactory.Cylinder(size * 0.09f, 0.12f, 12), PropMaterials.Metal, Vector3.Zero, new Vector3(90f, 0f, 0f), parent: blades.Transform);
        var length = (size - 2f * rim) * 0.46f;
        for (var i = 0; i < 4; i++)
        {
            var arm = parts.Group("Arm" + (i + 1), Vector3.Zero, new Vector3(0f, 0f, i * 90f + 45f), blades.Transform);
            parts.Part("Blade", MeshFactory.Box(size * 0.16f, length, 0.03f), PropMaterials.Blades, new Vector3(0f, length * 0.5f, 0f), new Vector3(0f, 18f, 0f), parent: arm.Transform);
        }

        blades.Add<buttonRotate>();
        return root;
    }
}
