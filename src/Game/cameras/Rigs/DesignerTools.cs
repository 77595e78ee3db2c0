using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// Level designers' helpers for the drive scene: camera facts on the main camera, and a tape
/// measure that logs every frame how far the bus is from a marker post.
/// </summary>
public static class DesignerTools
{
    public const string ProbeName = "DistanceProbe";

    /// <summary>Adds the helpers; <paramref name="probeAt"/> is where the marker post stands.</summary>
    public static void Add(Scene scene, System.Numerics.Vector3 probeAt)
    {
        foreach (var camera in scene.FindComponents<Camera>(includeInactive: true))
        {
            if (camera.Tag == Camera.MainCameraTag && camera.Owner.Get<CameraInfo>() is null)
                camera.Owner.Add<CameraInfo>(i => i.currentRenderPath = CameraRenderPath.Forward);
        }

        var probe = scene.Create(ProbeName);
        probe.Transform.Position = probeAt;
        var tape = probe.Add<ExampleClass>();
        probe.Add<FollowTargetLink>(l => l.Changed = t => tape.other = t);
    }
}
