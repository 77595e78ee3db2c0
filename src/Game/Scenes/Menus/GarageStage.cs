/*
 * Builds the showroom under one root placed at Origin: the set, a turntable with a display bus for
 * each number, and a camera. Everything hangs from the root, so switching it on or off takes the
 * set, the buses and the camera together. Build returns the root for that purpose, along with the
 * buses, so that a caller can swap which one is active. The heights are stacked by hand, so a
 * change to one layer has to be carried up to those above it.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.frontend;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The garage's showroom: a turntable carrying the seven display buses, a floor and a back wall,
/// with its own camera drawn over the town. Built hidden; the garage panel shows it.
/// </summary>
internal static class GarageStage
{
    /// <summary>Far from the town, beyond the town camera's reach.</summary>
    public static readonly Vector3 Origin = new(2000f, 0f, 0f);

    /// <summary>
    /// The materials are static, so each showroom built shares them, and they are frozen for that
    /// reason.
    /// </summary>
    private static readonly Material FloorMat = Material.Textured(
        ProceduralTextures.Checker(Rgba.FromHex("2A3550"), Rgba.FromHex("323F60"), 8), new Vector2(6, 6), name: "ShowroomFloor").Freeze();
    private static readonly Material PlatterMat = Material.Coloured(Rgba.FromHex("6F7A8E"), "Turntable").Freeze();
    private static readonly Material RimMat = Material.Glowing(Rgba.FromHex("C98A00"), 0.35f, "TurntableRim").Freeze();
    private static readonly Material WallMat = Material.Coloured(Rgba.FromHex("1B2440"), "ShowroomWall").Freeze();
    private static readonly Material StripMat = Material.Glowing(Rgba.FromHex("5FA8FF"), 0.7f, "ShowroomStrip").Freeze();

    public static (SceneObject Root, SceneObject?[] Buses) Build(Scene scene)
    {
        var root = scene.Create("GarageStage");
        root.Transform.Position = Origin;
        var parts = new ModelBuilder(scene, root.Transform);

        parts.Part("Floor", MeshFactory.Plane(90f, 90f), FloorMat, Vector3.Zero);
        // The wall is 1 deep, so its front face is at z 21.5. The strips reach from 21.3 to 21.5
        // and the sign stands at 21.3, which keeps both in front of it.
        parts.Part("BackWall", MeshFactory.Box(90f, 30f, 1f), WallMat, new Vector3(0f, 15f, 22f));
        for (var i = 0; i < 3; i++)
            parts.Part("LightStrip" + (i + 1), MeshFactory.Box(60f, 0.25f, 0.2f), StripMat, new Vector3(0f, 2.5f + i * 2.2f, 21.4f));
        var sign = scene.Create("WallSign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 9.2f, 21.3f);
        sign.Add<TextMesh>(t =>
        {
            t.Text = "ROUTE TEN GARAGE";
            t.CharacterSize = 1.6f;
            t.Colour = Rgba.FromHex("FFB703");
        });
        parts.Part("Plinth", MeshFactory.Cylinder(8.6f, 0.3f, 48), RimMat, new Vector3(0f, 0.15f, 0f));

        // The plinth is 0.3 high, so the turntable's origin rests on its top. The platter adds
        // 0.2, the height at which the buses stand.
        var table = parts.Group("Turntable", new Vector3(0f, 0.3f, 0f));
        // The rotation is on the group, so the platter and the buses turn together as its
        // children.
        table.Add<BusRotation>();
        parts.Part("Platter", MeshFactory.Cylinder(8.2f, 0.2f, 48), PlatterMat, new Vector3(0f, 0.1f, 0f), parent: table.Transform);

        var buses = new SceneObject?[BusSelectionScriptNew.BusCount];
        for (var n = 1; n <= buses.Length; n++)
        {
            var bus = DisplayBus.Create(scene, n, table.Transform);
            bus.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            bus.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
            // All the buses stand on the same spot, so just one may be active at a time. It starts
            // with bus 1, at index 0.
            bus.Active = n == 1;
            buses[n - 1] = bus;
        }

        var camera = scene.Create("GarageCamera", root.Transform);
        camera.Transform.LocalPosition = new Vector3(0f, 4.4f, -19.5f);
        // The position above is local to the root, but the target here is a world point, so Origin
        // has to be added. Without it the camera would turn towards the town.
        camera.Transform.LookAt(Origin + new Vector3(0f, 2.6f, 0f));
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.Depth = 1f;
            // The back wall is about 41 units from the camera, so 200 takes in the set with room
            // to spare and stops far short of the 2000 units to the world's origin.
            c.Far = 200f;
        });

        // Switched off last, after the camera and buses are in place.
        root.Active = false;
        return (root, buses);
    }
}
