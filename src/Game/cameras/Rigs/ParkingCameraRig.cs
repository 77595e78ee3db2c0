using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// The camera a parking bay switches to while the bus stands in it: it follows the chosen bus's
/// "ParkingPivot" from behind and above, and each time it comes on it starts right there.
/// </summary>
public static class ParkingCameraRig
{
    public const string CameraName = "ParkingCamera";

    private const float BaseDistance = 12f;
    private const float BaseHeight = 6f;

    /// <summary>
    /// An inactive parking camera; a bay makes it active (and the main camera inactive) when the bus parks.
    /// <paramref name="pivot"/> is the driven bus's "ParkingPivot": the follow component picks a pivot of its
    /// own only for the first four buses, so without it buses 5 to 7 would park out of shot.
    /// </summary>
    public static SceneObject Create(Scene scene, Transform? parent, Transform? pivot)
    {
        var camera = scene.Create(CameraName, parent);
        // While it is on, the main camera is off: it is the one the player looks through.
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 1200f;
            c.CullingMask &= ~(1 << MapView.MapLayer);
        });
        // Set for a 12 m bus; a longer or taller one is framed from farther back, as the driving camera does.
        var (distance, height) = pivot is null ? (BaseDistance, BaseHeight) : FollowCamera.ReachFor(pivot, BaseDistance, BaseHeight);
        camera.Add<CamSmoothFollow>(f =>
        {
            f.target = pivot;
            f.distance = distance;
            f.height = height;
            f.targetHeightRatio = 0.2f;
        });
        camera.Add<SmoothFollowRestart>();
        camera.Active = false;
        camera.Transform.Position = new Vector3(0f, 6f, -12f);
        return camera;
    }
}
