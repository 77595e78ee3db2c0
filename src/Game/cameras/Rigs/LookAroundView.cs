using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// A level's look-around camera: it opens on the player and orbits a drone point that one finger
/// swings the view round and a pinch zooms in on; holding FLY carries the point (and the view)
/// forward the way the camera faces.
/// </summary>
public static class LookAroundView
{
    public const string CameraName = "LookCamera";
    public const string DroneName = "LookDrone";

    public static ViewModeSwitch Add(LevelParts parts, SceneObject canvas, FollowTargetLink player)
    {
        var scene = parts.Scene;
        var start = parts.Description.BusStart + new Vector3(0f, 2f, 0f);

        var drone = scene.Create(DroneName);
        drone.Transform.Position = start;
        var point = scene.Create("LookPoint", drone.Transform);
        var mover = drone.Add<DroneFlight>();

        var lookCamera = scene.Create(CameraName);
        // A new orbit eases to heading 0 first; starting there, it opens without a swing.
        lookCamera.Transform.EulerAngles = new Vector3(24f, 0f, 0f);
        lookCamera.Transform.Position = start - lookCamera.Transform.Forward * 18f;
        lookCamera.Add<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 1200f;
            c.Depth = 5f;
        });
        lookCamera.Add<MobilemaxCamera>(m =>
        {
            m.target = point.Transform;
            m.xSpeed = 45f;
            m.ySpeed = 25f;
            m.yMinLimit = 4;
            m.yMaxLimit = 80;
            m.minDistance = 5f;
            m.maxDistance = 70f;
        });
        MapView.HideFrom(lookCamera, MapView.MapLayer);
        lookCamera.Active = false;
        drone.Add<FaceHeadingOf>(f => f.Source = lookCamera.Transform);

        var view = canvas.Add<ViewModeSwitch>();
        view.View = lookCamera;
        view.Hud = parts.Hud.Canvas;
        var overlay = ViewOverlay.Build(parts.Kit, canvas.Transform, "LookOverlay", "LOOK AROUND", "Drag to turn · pinch to zoom · hold FLY to move", view);
        var fly = parts.Kit.Button("FlyButton", overlay.Transform, "FLY", BottomRight, new Vector2(-40, 40), new Vector2(150, 150), UiKit.GoColour, fontSize: 30, cornerRadius: 75);
        fly.Pressed += mover.Press;
        fly.Released += mover.Release;
        view.Overlay = overlay;

        view.Opening = () =>
        {
            // Back over the player, the camera where it was relative to the point.
            var offset = lookCamera.Transform.Position - drone.Transform.Position;
            var at = (player.Current ?? parts.Cars.Transform).Position + new Vector3(0f, 2f, 0f);
            drone.Transform.Position = at;
            lookCamera.Transform.Position = at + offset;
            MapView.LetGoOfTheControls(parts);
        };
        view.Closed = mover.Release;
        return view;
    }
}
