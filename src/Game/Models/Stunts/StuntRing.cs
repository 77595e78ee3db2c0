using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>
/// A ring of light standing across the way (its hole faces along local z). The ring object itself
/// is the target: tagged "basket", it carries the mesh renderer and a trigger filling the hole.
/// </summary>
public static class StuntRing
{
    public const string RingTag = "basket";

    /// <summary>The trigger's half side over the ring's radius: it fills the hole up to the tube.</summary>
    public const float HoleToRadius = 0.85f;

    /// <param name="center">Centre of the hole.</param>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 center, float yaw, float radius, string name = "Ring")
    {
        var ring = PropParts.Root(scene, parent, name, center, yaw);
        ring.Tag = RingTag;
        ring.Add<MeshRenderer>(m =>
        {
            m.Mesh = MeshFactory.Torus(radius, 0.45f, 48, 12);
            m.Material = StuntMaterials.RingLight;
            m.CastShadows = false;
        });
        var hole = radius * HoleToRadius * 2f;
        ring.Add<BoxCollider>(c =>
        {
            c.Size = new Vector3(hole, hole, 1.5f);
            c.IsTrigger = true;
        });
        // A soft halo so the ring reads from far away.
        var halo = scene.Create("Halo", ring.Transform);
        halo.Transform.LocalPosition = new Vector3(0f, radius, 0f);
        halo.Add<Billboard>(b =>
        {
            b.Colour = new Rgba(0.3f, 0.7f, 1f, 0.6f);
            b.Size = new Vector2(3f, 3f);
        });
        return ring;
    }
}
