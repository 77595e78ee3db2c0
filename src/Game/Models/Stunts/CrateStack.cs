using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>A stack of loose wooden crates tagged "box", light enough for a bus to scatter.</summary>
public static class CrateStack
{
    public const string BoxTag = "box";
    public const float CrateMass = 35f;

    private static readonly Lazy<Mesh> crateMesh = new(() => MeshFactory.Box(Vector3.One));

    /// <param name="position">Centre of the stack's footprint on the ground.</param>
    /// <returns>Every crate of the stack.</returns>
    public static List<SceneObject> Build(Scene scene, Transform? parent, Vector3 position, float yaw, int across, int deep, int layers, float size = 1.6f, string name = "Crates")
    {
        var root = PropParts.Root(scene, parent, name, position, yaw);
        var crates = new List<SceneObject>();
        for (var layer = 0; layer < layers; layer++)
        {
            for (var row = 0; row < deep; row++)
            {
                for (var col = 0; col < across; col++)
                {
                    var crate = scene.Create("Crate", root.Transform);
                    crate.Tag = BoxTag;
                    crate.Transform.LocalPosition = new Vector3(
                        (col - (across - 1) * 0.5f) * (size + 0.05f),
                        size * 0.5f + layer * (size + 0.01f),
                        (row - (deep - 1) * 0.5f) * (size + 0.05f));
                    crate.Transform.LocalScale = new Vector3(size);
                    crate.Add<MeshRenderer>(m =>
                    {
                        m.Mesh = crateMesh.Value;
                        m.Material = StuntMaterials.Crate;
                    });
                    crate.Add<BoxCollider>();
                    crate.Add<RigidBody>(b =>
                    {
                        b.Mass = CrateMass;
                        // Stacked a centimetre apart, the crates settle in a few steps and then sleep until hit.
                        b.StartsAtRest = true;
                    });
                    crates.Add(crate);
                }
            }
        }

        return crates;
    }
}
