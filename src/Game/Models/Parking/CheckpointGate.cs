using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>
/// A checkpoint: a glowing arch across the road with a see-through banner, and as its child a
/// trigger volume tagged "checkpoint" filling the way through. The gate faces along its local z.
/// </summary>
public static class CheckpointGate
{
    public const string VolumeTag = "checkpoint";

    public static SceneObject Build(Scene scene, Transform parent, string name, Vector3 position, float yaw, float width)
    {
        var gate = scene.Create(name, parent);
        gate.Transform.LocalPosition = position;
        gate.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var model = new ModelBuilder(scene, gate.Transform);
        const float height = 6f;
        foreach (var side in new[] { -1f, 1f })
            model.Part("Post", MeshFactory.Box(0.6f, height, 0.6f), ParkingMaterials.Gate, new Vector3(side * width * 0.5f, height * 0.5f, 0f));
        model.Part("Beam", MeshFactory.Box(width + 0.6f, 0.7f, 0.6f), ParkingMaterials.Gate, new Vector3(0f, height, 0f));
        model.Part("Banner", MeshFactory.Box(width - 0.4f, height - 0.8f, 0.05f), ParkingMaterials.GateBanner, new Vector3(0f, height * 0.5f - 0.2f, 0f))
            .Get<MeshRenderer>()!.CastShadows = false;

        var volume = scene.Create("Volume", gate.Transform);
        volume.Tag = VolumeTag;
        volume.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        volume.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(width, 4f, 1.5f);
        });
        return gate;
    }
}
