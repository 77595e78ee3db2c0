/*
 * Scatters clouds round a centre, each a group of puffs sharing one sphere mesh. A single seeded
 * generator drives placement, heading and size, so the same arguments give the same layer; adding
 * or reordering a draw changes what follows it.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Props;

/// <summary>A ring of puffy clouds around the layer's centre, each a few flattened balls.</summary>
public static class CloudLayer
{
    private static readonly Mesh Puff = MeshFactory.Sphere(1f, 14, 9);

    public static SceneObject Create(Scene scene, Transform? parent, Vector3 centre, float radius = 180f, int clouds = 14, int seed = 3)
    {
        var root = scene.Create("Clouds", parent);
        root.Transform.LocalPosition = centre;
        var parts = new ModelBuilder(scene, root.Transform);
        var random = new Random(seed);
        for (var c = 0; c < clouds; c++)
        {
            // Each cloud keeps to its own slice, straying at most 30% into it: with 14 clouds a
            // slice is about 25.7° and the stray under 7.8°, so neighbours stay at least 18°
            // apart.
            var angle = MathF.Tau * (c + 0.3f * random.NextSingle()) / clouds;
            // From 35% of the radius outwards, 63 to 180 by default, which leaves the middle clear
            // of cloud centres.
            var reach = radius * (0.35f + 0.65f * random.NextSingle());
            var at = new Vector3(MathF.Sin(angle) * reach, random.NextSingle() * 14f, MathF.Cos(angle) * reach);
            var cloud = parts.Group("Cloud", at, new Vector3(0f, random.NextSingle() * 360f, 0f));
            var size = 7f + random.NextSingle() * 6f;
            var puffs = 3 + random.Next(3);
            for (var p = 0; p < puffs; p++)
            {
                // Puffs are centred on the cloud along x: three at size 10 stand at -9, 0 and 9.
                // Their x radius is at least 0.7 of size, so neighbours 0.9 apart overlap.
                var offset = new Vector3((p - (puffs - 1) * 0.5f) * size * 0.9f, random.NextSingle() * size * 0.25f, (random.NextSingle() - 0.5f) * size * 0.6f);
                var scale = size * (0.7f + 0.5f * random.NextSingle());
                var puff = parts.Part("Puff", Puff, PropMaterials.Cloud, offset, scale: new Vector3(scale, scale * 0.55f, scale * 0.8f), parent: cloud.Transform);
                // Too high for the sun's shadow map to hold steadily.
                puff.Get<MeshRenderer>()!.CastShadows = false;
            }
        }

        return root;
    }
}
