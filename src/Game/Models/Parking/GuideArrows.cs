using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>A guide path: glowing chevrons on the ground along a line of points, pointing the way.</summary>
public static class GuideArrows
{
    public const float Spacing = 4f;

    private static readonly Lazy<Mesh> stroke = new(() => MeshFactory.Box(0.22f, 0.03f, 1.1f));

    /// <summary>
    /// Chevrons every <paramref name="spacing"/> metres from the first point to the last (points in the parent's
    /// space); returns the path's root. A path that rides on something moving must not be <paramref name="isStatic"/>.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, string name, IReadOnlyList<Vector3> points, float scale = 1f, float spacing = Spacing,
        bool isStatic = true)
    {
        var root = scene.Create(name, parent);
        var carry = spacing * 0.5f;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1] with { Y = 0f };
            var b = points[i] with { Y = 0f };
            var leg = b - a;
            var length = leg.Length();
            if (length < 1e-3f)
                continue;
            var direction = leg / length;
            var yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
            var d = carry;
            for (; d <= length; d += spacing)
                Chevron(scene, root.Transform, a + direction * d, yaw, scale, isStatic);
            // The spacing runs on round the corner into the next leg.
            carry = d - length;
        }

        return root;
    }

    private static void Chevron(Scene scene, Transform parent, Vector3 at, float yaw, float scale, bool isStatic)
    {
        var chevron = scene.Create("Chevron", parent);
        chevron.Transform.LocalPosition = at + new Vector3(0f, RoadPieces.PavementHeight + 0.03f, 0f);
        chevron.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        chevron.Transform.LocalScale = new Vector3(scale);
        var model = new ModelBuilder(scene, chevron.Transform) { Static = isStatic };
        model.Part("Left", stroke.Value, ParkingMaterials.Guide, new Vector3(-0.3f, 0f, 0f), new Vector3(0f, 35f, 0f));
        model.Part("Right", stroke.Value, ParkingMaterials.Guide, new Vector3(0.3f, 0f, 0f), new Vector3(0f, -35f, 0f));
        foreach (var r in chevron.GetAllInChildren<MeshRenderer>())
            r.CastShadows = false;
    }
}
