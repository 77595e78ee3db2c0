using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// The garage showroom's hands-on controls: drag (or hold the mouse and move it) to orbit the bus,
/// with a swing that coasts on; the wheel or a pinch zooms; a drag that starts on the bus turns
/// the turntable instead. The camera pulls in before the back wall rather than pass behind it.
/// </summary>
public static class GarageRig
{
    public const string CameraName = "GarageCamera";
    public const string TurntableName = "Turntable";
    public const string OrbitPointName = "GarageOrbitPoint";
    public const string HandleName = "DragHandle";

    /// <summary>The showroom's walls, the layer the orbit camera keeps in front of.</summary>
    public const int WallLayer = 9;

    private static readonly Material ShowroomWall = Material.Coloured(Rgba.FromHex("1B2440"), "ShowroomSideWall").Freeze();

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] SideWalls =
    [
        ("LeftWall", new Vector3(-34f, 15f, -6f), new Vector3(1f, 30f, 56f)),
        ("RightWall", new Vector3(34f, 15f, -6f), new Vector3(1f, 30f, 56f)),
        ("FrontWall", new Vector3(0f, 15f, -34f), new Vector3(68f, 30f, 1f)),
    ];

    /// <summary>Fits the orbit controls to the showroom built under <paramref name="stage"/>; does nothing if it lacks its camera or turntable.</summary>
    public static void Add(Scene scene, SceneObject stage)
    {
        var camera = stage.Transform.FindDeep(CameraName)?.Owner;
        var table = stage.Transform.FindDeep(TurntableName)?.Owner;
        if (camera is null || table is null)
            return;

        camera.Tag = Camera.MainCameraTag;
        camera.Add<MainCameraWhileLive>();

        var point = scene.Create(OrbitPointName, stage.Transform);
        point.Transform.Position = NearestOnAxis(camera.Transform, table.Transform);
        var orbit = camera.Add<DragMouseOrbit>(o =>
        {
            o.target = point.Transform;
            o.distance = Vector3.Distance(camera.Transform.Position, point.Transform.Position);
            // Gentle gains: the swing builds up while the pointer moves and coasts after.
            o.xSpeed = 0.4f;
            o.ySpeed = 8f;
            o.yMinLimit = 2f;
            o.yMaxLimit = 55f;
            o.distanceMin = 9f;
            o.distanceMax = 30f;
            o.smoothTime = 5f;
            o.Layermask = LayerMask.Of(WallLayer);
        });
        camera.Add<PinchOrbitZoom>(p => p.Orbit = orbit);

        var turner = camera.Add<RotateObjectBytouch>(r => r.cube = table.Transform);
        AddHandles(scene, table.Transform);
        WallUp(stage.Transform.FindDeep("BackWall")?.Owner, new Vector3(90f, 30f, 1f));
        AddSideWalls(scene, stage.Transform);

        camera.Add<GarageDragRouter>(g =>
        {
            g.Orbit = orbit;
            g.Turner = turner;
            g.Spinner = table.Get<frontend.BusRotation>();
        });
    }

    /// <summary>The point of the turntable's axis that the camera looks most nearly at.</summary>
    private static Vector3 NearestOnAxis(Transform camera, Transform table)
    {
        var origin = camera.Position;
        var look = camera.Forward;
        var axisPoint = table.Position;
        var axis = Vector3.UnitY;
        // Closest points of two lines: the view ray and the vertical through the table.
        var w = origin - axisPoint;
        var b = Vector3.Dot(look, axis);
        var denominator = 1f - b * b;
        if (denominator < 1e-5f)
            return axisPoint;
        var s = (Vector3.Dot(look, w) * b - Vector3.Dot(axis, w)) / -denominator;
        return axisPoint + axis * MathF.Max(0.5f, s);
    }

    /// <summary>A grab box around each display bus, tagged "Draggable", sized to the bus.</summary>
    private static void AddHandles(Scene scene, Transform table)
    {
        foreach (var design in BusCatalog.All)
        {
            var bus = table.Find("Bus" + design.Number);
            if (bus is null)
                continue;
            var handle = scene.Create(HandleName, bus);
            handle.Tag = RotateObjectBytouch.DraggableTag;
            handle.Add<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, design.Height * 0.5f, 0f);
                c.Size = new Vector3(design.Width + 0.4f, design.Height + 0.4f, design.Length + 0.4f);
            });
        }
    }

    /// <summary>Closes the showroom on the sides the orbit now lets the player see: left, right and front.</summary>
    private static void AddSideWalls(Scene scene, Transform stage)
    {
        var parts = new ModelBuilder(scene, stage);
        foreach (var (name, position, size) in SideWalls)
            WallUp(parts.Part(name, MeshFactory.Box(size), ShowroomWall, position), size);
    }

    private static void WallUp(SceneObject? wall, Vector3 size)
    {
        if (wall is null)
            return;
        wall.Layer = WallLayer;
        wall.Add<BoxCollider>(c => c.Size = size);
    }
}
