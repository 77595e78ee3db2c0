/*
 * Builds a coin as a root that carries the trigger box and a child body that carries the visible
 * discs, then starts the spin clip on the root.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>A gold coin standing on edge over the road, spinning, with a trigger volume the bus drives through.</summary>
public static class CoinModel
{
    private static readonly Lazy<Mesh> disc = new(() => MeshFactory.Cylinder(0.7f, 0.16f, 24));
    private static readonly Lazy<Mesh> face = new(() => MeshFactory.Cylinder(0.45f, 0.2f, 20));

    public static SceneObject Build(Scene scene, Transform parent, string name, Vector3 position)
    {
        var coin = scene.Create(name, parent);
        // Lifts the centre 1.4 above the given position; with a radius of 0.7 the rim clears it by
        // 0.7.
        coin.Transform.LocalPosition = position + new Vector3(0f, 1.4f, 0f);
        var body = scene.Create(ParkingClips.BodyPath, coin.Transform);
        var model = new ModelBuilder(scene, body.Transform);
        model.Part("Disc", disc.Value, ParkingMaterials.Gold, Vector3.Zero, new Vector3(90f, 0f, 0f));
        // Thicker than the disc, 0.2 against 0.16, so the brass shows 0.02 proud on both sides.
        model.Part("Face", face.Value, ParkingMaterials.Brass, Vector3.Zero, new Vector3(90f, 0f, 0f));
        ParkingClips.Play(coin, ParkingClips.Spin);
        coin.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.6f, 2.4f, 1.6f);
        });
        return coin;
    }
}
