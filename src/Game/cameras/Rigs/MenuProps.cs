using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Props;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// What moves in the menu town besides its camera: wind turbines on the edge of town, a
/// helicopter and an airship circling overhead, extractor fans on the depot and a flag in its yard.
/// </summary>
public static class MenuProps
{
    private static readonly (Vector3 Position, float Heading)[] Turbines =
    [
        (new Vector3(-100f, 0f, 70f), 200f),
        (new Vector3(-84f, 0f, 92f), 205f),
        (new Vector3(96f, 0f, 84f), 160f),
    ];

    /// <summary>
    /// Adds the props under <paramref name="parent"/>. <paramref name="centre"/> is the middle of the
    /// town and <paramref name="depotFront"/> the middle of the depot's front wall at ground level.
    /// </summary>
    public static SceneObject Add(Scene scene, Transform? parent, Vector3 centre, Vector3 depotFront)
    {
        var root = scene.Create("MovingProps", parent);
        var t = root.Transform;
        foreach (var (position, heading) in Turbines)
            WindTurbine.Create(scene, t, position, heading);

        Circling<CamRotateAround>(scene, t, Helicopter.Create(scene, t), centre + new Vector3(0f, 30f, 0f), 58f, 14f);
        Circling<tets>(scene, t, Blimp.Create(scene, t), centre + new Vector3(0f, 52f, 10f), 95f, -3f);

        foreach (var x in new[] { -13.5f, 13.5f })
            WallFan.Create(scene, t, depotFront + new Vector3(x, 7.4f, -0.05f), 0f, 1.5f);
        Flag.Create(scene, t, depotFront + new Vector3(-16.5f, 0f, -3f), 180f);
        return root;
    }

    /// <summary>Puts <paramref name="craft"/> on a circle round a pivot, nose along its way round.</summary>
    private static void Circling<T>(Scene scene, Transform parent, SceneObject craft, Vector3 pivot, float radius, float degreesPerSecond)
        where T : CircleAtRadius, new()
    {
        var centre = scene.Create(craft.Name + "Pivot", parent);
        centre.Transform.Position = pivot;
        var offset = new Vector3(radius, 0f, 0f);
        craft.Transform.Position = pivot + offset;
        // Turning about +y takes east towards south; a negative speed the other way.
        var along = Vector3.Cross(Vector3.UnitY, offset) * MathF.Sign(degreesPerSecond);
        craft.Transform.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);
        craft.Add<T>(c =>
        {
            c.center = centre.Transform;
            c.radius = radius;
            c.rotationSpeed = degreesPerSecond;
            c.radiusSpeed = 2f;
        });
    }
}
