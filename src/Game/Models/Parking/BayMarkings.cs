using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>
/// What a bus bay looks like: a yellow outline painted on the road with "BUS" hatching at its ends,
/// and, while it waits to be parked in, a green glow over the bay.
/// </summary>
public static class BayMarkings
{
    public const float LineWidth = 0.25f;

    /// <summary>The painted outline of a bay <paramref name="size"/> across (x) and along (z), centred on <paramref name="centre"/>, facing <paramref name="yaw"/>.</summary>
    public static SceneObject Paint(Scene scene, Transform parent, string name, Vector3 centre, float yaw, Vector2 size)
    {
        var root = scene.Create(name, parent);
        root.Transform.LocalPosition = centre with { Y = 0f };
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var t = root.Transform;
        var (hx, hz) = (size.X * 0.5f, size.Y * 0.5f);
        Corners(scene, t, hx, hz);
        // Hatching across both ends, like a stop's box junction.
        for (var k = 0; k < 3; k++)
        {
            var z = hz - 0.6f - k * 0.7f;
            RoadPieces.Line(scene, t, new Vector3(-hx, 0f, z), new Vector3(hx, 0f, z - 0.8f), 0.15f, ParkingMaterials.BayPaint);
            RoadPieces.Line(scene, t, new Vector3(-hx, 0f, -z), new Vector3(hx, 0f, -z + 0.8f), 0.15f, ParkingMaterials.BayPaint);
        }

        return root;
    }

    /// <summary>A see-through green box over the bay, for its first child.</summary>
    public static SceneObject Highlight(Scene scene, Transform bay, Vector2 size)
    {
        var glow = scene.Create("Highlight", bay);
        glow.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(size.X, 0.4f, size.Y);
            r.Material = ParkingMaterials.Highlight;
            r.CastShadows = false;
        });
        glow.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        return glow;
    }

    private static void Corners(Scene scene, Transform t, float hx, float hz)
    {
        var a = new Vector3(-hx, 0f, -hz);
        var b = new Vector3(hx, 0f, -hz);
        var c = new Vector3(hx, 0f, hz);
        var d = new Vector3(-hx, 0f, hz);
        RoadPieces.Line(scene, t, a, b, LineWidth, ParkingMaterials.BayPaint);
        RoadPieces.Line(scene, t, b, c, LineWidth, ParkingMaterials.BayPaint);
        RoadPieces.Line(scene, t, c, d, LineWidth, ParkingMaterials.BayPaint);
        RoadPieces.Line(scene, t, d, a, LineWidth, ParkingMaterials.BayPaint);
    }
}
