using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Parking;

namespace RouteTen.Game.Models.Props;

/// <summary>
/// Trails of glowing chevrons on the ground along a line of points, each pointing on to the next. The
/// parking levels paint road chevrons (<see cref="Build"/>, two strokes, spaced on round the corners);
/// the way-to-the-goal view lays flat arrow heads (<see cref="Create"/>, each leg starting afresh).
/// </summary>
public static class GuideArrows
{
    /// <summary>Metres between road chevrons unless a level asks for other spacing.</summary>
    public const float RoadSpacing = 4f;

    /// <summary>Metres between the arrow heads of the way to the goal.</summary>
    public const float Spacing = 7f;

    private static readonly Lazy<Mesh> Stroke = new(() => MeshFactory.Box(0.22f, 0.03f, 1.1f));

    private static readonly Lazy<Mesh> ArrowHead = new(BuildArrowHead);

    /// <summary>
    /// Road chevrons every <paramref name="spacing"/> metres from the first point to the last (points in the parent's
    /// space); returns the path's root. A path that rides on something moving must not be <paramref name="isStatic"/>.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, string name, IReadOnlyList<Vector3> points, float scale = 1f, float spacing = RoadSpacing,
        bool isStatic = true)
    {
        var root = scene.Create(name, parent);
        var lift = new Vector3(0f, RoadPieces.PavementHeight + 0.03f, 0f);
        foreach (var (at, yaw) in Places(points, spacing, carryRoundCorners: true))
        {
            var chevron = scene.Create("Chevron", root.Transform);
            chevron.Transform.LocalPosition = at + lift;
            chevron.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            chevron.Transform.LocalScale = new Vector3(scale);
            var model = new ModelBuilder(scene, chevron.Transform) { Static = isStatic };
            model.Part("Left", Stroke.Value, ParkingMaterials.Guide, new Vector3(-0.3f, 0f, 0f), new Vector3(0f, 35f, 0f));
            model.Part("Right", Stroke.Value, ParkingMaterials.Guide, new Vector3(0.3f, 0f, 0f), new Vector3(0f, -35f, 0f));
            foreach (var r in chevron.GetAllInChildren<MeshRenderer>())
                r.CastShadows = false;
        }

        return root;
    }

    /// <summary>Flat arrow heads every <see cref="Spacing"/> metres, <paramref name="height"/> above the ground, under a "GuidePath" root.</summary>
    public static SceneObject Create(Scene scene, Transform? parent, IReadOnlyList<Vector3> points, float height = 0.06f)
    {
        var root = scene.Create("GuidePath", parent);
        var parts = new ModelBuilder(scene, root.Transform);
        foreach (var (at, yaw) in Places(points, Spacing, carryRoundCorners: false))
            parts.Part("Chevron", ArrowHead.Value, PropMaterials.GuideArrow, at with { Y = height }, new Vector3(0f, yaw, 0f)).Get<MeshRenderer>()!.CastShadows = false;
        return root;
    }

    /// <summary>
    /// Where the chevrons of a trail stand on the ground (y = 0) and which way they point (degrees about y).
    /// The first stands half a gap in, so corners do not crowd. Carried round the corners, the spacing runs
    /// on into the next leg and a chevron may stand on a leg's very end; otherwise every leg starts afresh.
    /// </summary>
    public static List<(Vector3 At, float Yaw)> Places(IReadOnlyList<Vector3> points, float spacing, bool carryRoundCorners)
    {
        var places = new List<(Vector3, float)>();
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
            var d = carryRoundCorners ? carry : spacing * 0.5f;
            for (; carryRoundCorners ? d <= length : d < length; d += spacing)
                places.Add((a + direction * d, yaw));
            carry = d - length;
        }

        return places;
    }

    /// <summary>A flat arrow head pointing along +z, lying in the x–z plane.</summary>
    private static Mesh BuildArrowHead()
    {
        var b = new MeshBuilder();
        Vector2[] outline = [new(0f, 1.4f), new(1.5f, -0.2f), new(1.0f, -0.7f), new(0f, 0.5f), new(-1.0f, -0.7f), new(-1.5f, -0.2f)];
        var up = Vector3.UnitY;
        var start = -1;
        foreach (var p in outline)
        {
            var index = b.AddVertex(new Vector3(p.X, 0f, p.Y), up, new Vector2(p.X * 0.3f + 0.5f, p.Y * 0.3f + 0.5f));
            if (start < 0)
                start = index;
        }

        // Fan from the tip and the notch: two wings of two triangles each.
        b.AddTriangle(start, start + 1, start + 3);
        b.AddTriangle(start + 1, start + 2, start + 3);
        b.AddTriangle(start, start + 3, start + 5);
        b.AddTriangle(start + 3, start + 4, start + 5);
        return b.Build("Chevron");
    }
}
