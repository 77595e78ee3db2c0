using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Models.Props;
using RouteTen.Game.Scenes.Levels;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// A level's map: a full-screen orthographic view from straight above that one finger drags and
/// two fingers zoom and turn. It opens over the player with their heading up, and a star only the
/// map shows marks where they are.
/// </summary>
public static class MapView
{
    public const string CameraName = "MapCamera";

    /// <summary>The layer of things only the map shows.</summary>
    public const int MapLayer = 10;

    // Low, as an orthographic view allows: the haze of the level's fog grows with distance.
    public const float Altitude = 70f;
    public const float StartSize = 70f;

    /// <summary>The marker floats this high, over roofs and ramps.</summary>
    public const float MarkerHeight = 35f;

    /// <summary>On the desktop the mouse stands in for fingers: the right button is the second finger.</summary>
    public const string Hint = "Drag to move · wheel to zoom · right button: pinch and twist";

    public static ViewModeSwitch Add(LevelParts parts, SceneObject canvas, FollowTargetLink player)
    {
        var scene = parts.Scene;
        var start = parts.Description.BusStart;

        var mapCamera = scene.Create(CameraName);
        mapCamera.Transform.Position = start with { Y = Altitude };
        mapCamera.Transform.EulerAngles = new Vector3(90f, parts.Description.BusHeading, 0f);
        mapCamera.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = StartSize;
            // From just over the marker down: clouds above it stay off the map.
            c.Near = Altitude - MarkerHeight - 5f;
            c.Far = Altitude + 60f;
            c.Depth = 5f;
        });
        mapCamera.Add<TouchCamera>();
        mapCamera.Add<MapWheelZoom>();
        mapCamera.Active = false;

        var marker = MapMarker.Create(scene, null, MapLayer);
        marker.Transform.Position = start with { Y = MarkerHeight };
        var follower = marker.Add<SCS>(s => s.CloudsSpeed = 45f);
        player.Changed += t => follower.Player = t;
        HideFrom(parts.MainCamera, MapLayer);

        var view = canvas.Add<ViewModeSwitch>();
        view.View = mapCamera;
        view.Hud = parts.Hud.Canvas;
        view.Overlay = ViewOverlay.Build(parts.Kit, canvas.Transform, "MapOverlay", "MAP", Hint, view);
        view.Opening = () =>
        {
            // Over the player, their way up the screen; the zoom stays as the player left it.
            var at = player.Current ?? parts.Cars.Transform;
            mapCamera.Transform.Position = at.Position with { Y = Altitude };
            mapCamera.Transform.EulerAngles = new Vector3(90f, HeadingOf(at), 0f);
            LetGoOfTheControls(parts);
        };
        return view;
    }

    /// <summary>Stops <paramref name="camera"/>'s camera drawing the objects on <paramref name="layer"/>.</summary>
    public static void HideFrom(SceneObject camera, int layer)
    {
        var c = camera.Get<Camera>();
        if (c is not null)
            c.CullingMask &= ~(1 << layer);
    }

    /// <summary>Pedals and steering go back to rest when the controls disappear under a view.</summary>
    public static void LetGoOfTheControls(LevelParts parts)
    {
        var drive = parts.Scene.FindComponent<level.DriveButtons>(includeInactive: true);
        drive?.ThrottleButtonUp();
        drive?.BrakeButtonUp();
        drive?.SteerButtonUp();
    }

    private static float HeadingOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}
