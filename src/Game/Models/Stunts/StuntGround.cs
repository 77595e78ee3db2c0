using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;

namespace RouteTen.Game.Models.Stunts;

/// <summary>The grass field a stunt level stands on, solid, with an optional trigger just above it that feels a fall.</summary>
public static class StuntGround
{
    /// <returns>The field, and the fall volume when asked for (else null).</returns>
    public static (SceneObject Field, SceneObject? FallVolume) Build(Scene scene, Transform? parent, Vector3 center, float size, bool fallVolume)
    {
        var field = scene.Create("Ground", parent);
        field.Transform.LocalPosition = center;
        field.Add<MeshRenderer>(m =>
        {
            m.Mesh = MeshFactory.Plane(size, size, 8, 8);
            m.Material = StuntMaterials.Ground;
            m.IsStatic = true;
        });
        field.Add<BoxCollider>(c =>
        {
            c.Size = new Vector3(size, 1f, size);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        field.Add<GrassSurface>();

        SceneObject? fall = null;
        if (fallVolume)
            fall = PropParts.Volume(scene, parent, "GroundVolume", center + new Vector3(0f, 0.75f, 0f), new Vector3(size, 1.5f, size));
        return (field, fall);
    }
}
