using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Props;

/// <summary>A trail of glowing chevrons on the ground along a list of points, each pointing on to the next.</summary>
public static class GuideArrows
{
    public const float Spacing = 7f;

    private static readonly Mesh Chevron = BuildChevron();

    public static SceneObject Create(Scene scene, Transform? parent, IReadOnlyList<Vector3> points, float height = 0.06f)
    {
        var root = scene.Create("GuidePath", parent);
        var parts = new ModelBuilder(scene, root.Transform);
        for (var leg = 0; leg + 1 < points.Count; leg++)
        {
            var from = points[leg] with { Y = height };
            var to = points[leg + 1] with { Y = height };
            var along = to - from;
            var length = along.Length();
            if (length < 1e-3f)
                continue;
            var heading = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
            // Start half a gap in, so corners do not crowd.
            for (var d = Spacing * 0.5f; d < length; d += Spacing)
                parts.Part("Chevron", Chevron, PropMaterials.GuideArrow, from + along / length * d, new Vector3(0f, heading, 0f)).Get<MeshRenderer>()!.CastShadows = false;
        }

        return root;
    }

    /// <summary>A flat arrow head pointing along +z, lying in the x–z plane.</summary>
    private static Mesh BuildChevron()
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
