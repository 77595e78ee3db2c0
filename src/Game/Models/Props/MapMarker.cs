using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Props;

/// <summary>A big flat star for marking the player on a map seen from above, drawn on its own layer.</summary>
public static class MapMarker
{
    private static readonly Mesh Star = BuildStar(5, 5f, 2.1f);
    private static readonly Mesh Rim = BuildStar(5, 6.2f, 2.9f);

    public static SceneObject Create(Scene scene, Transform? parent, int layer)
    {
        var root = scene.Create("MapMarker", parent);
        root.Layer = layer;
        var parts = new ModelBuilder(scene, root.Transform);
        foreach (var part in new[] { parts.Part("Rim", Rim, PropMaterials.MapMarkerRim, Vector3.Zero), parts.Part("Star", Star, PropMaterials.MapMarker, new Vector3(0f, 0.2f, 0f)) })
        {
            part.Layer = layer;
            // Seen only from above on the map, so it must not darken the ground the other cameras see.
            part.Get<MeshRenderer>()!.CastShadows = false;
        }
        return root;
    }

    /// <summary>A flat star in the x–z plane facing up, its first point along +z.</summary>
    private static Mesh BuildStar(int points, float outer, float inner)
    {
        var b = new MeshBuilder();
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var corners = points * 2;
        for (var i = 0; i < corners; i++)
        {
            var angle = MathF.Tau * i / corners;
            var r = i % 2 == 0 ? outer : inner;
            var p = new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
            b.AddVertex(p, Vector3.UnitY, new Vector2(0.5f + p.X / (2f * outer), 0.5f + p.Z / (2f * outer)));
        }

        for (var i = 0; i < corners; i++)
            b.AddTriangle(centre, centre + 1 + i, centre + 1 + (i + 1) % corners);
        return b.Build("Star");
    }
}
