/*
 * Assembles the menu's 3D town from primitive meshes under a single Backdrop root, which Build
 * returns. Build lays the ground, roads and paving first, then places the depot, houses, trees and
 * lamps through small helpers that each make a group at a ground position and add parts in local
 * coordinates. Display buses, sun and lighting follow, and the camera rig and moving props are
 * attached last with the same centre point. The main road runs along X through the origin and the
 * depot lies towards positive Z, so many offsets depend on one another and must be changed
 * together.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.frontend;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The 3D scenery behind the menus: a small town with the bus depot on a crossroads, in daylight,
/// seen by a camera that circles it slowly.
/// </summary>
internal static class MenuBackdrop
{
    /// <summary>Where the menus' camera circles; a parked bus stands here.</summary>
    public static readonly Vector3 Centre = new(0f, 0f, 6f);

    /// <summary>
    /// The depot hall stands back beyond the camera's circle, so the camera passes in front of it and
    /// never has the hall between itself and the buses in the yard.
    /// </summary>
    private static readonly Vector3 DepotPosition = new(0f, 0f, 62f);

    /// <summary>
    /// Half the hall's depth of 12 in BuildDepot, and the two must agree. With the depot at Z 62 it
    /// puts the hall's front face at 56, from which the apron, the drive and the props' depot point
    /// are worked out.
    /// </summary>
    private const float DepotHalfDepth = 6f;

    /// <summary>
    /// These materials are held in static fields, so repeated parts such as trees and lamps share
    /// them. House walls and roofs are made per house instead, since their colours and window
    /// counts differ.
    /// </summary>
    private static readonly Material GrassMat = Material.Textured(ProceduralTextures.Grass, new Vector2(24, 24), name: "Grass").Freeze();
    private static readonly Material RoadMat = Material.Textured(ProceduralTextures.LaneMarkings, new Vector2(1, 12), name: "Road").Freeze();
    private static readonly Material PavementMat = Material.Textured(ProceduralTextures.Concrete, new Vector2(12, 1), name: "Pavement").Freeze();
    private static readonly Material BrickMat = Material.Textured(ProceduralTextures.Brick, new Vector2(6, 2), name: "DepotBrick").Freeze();
    private static readonly Material DoorMat = Material.Coloured(Rgba.FromHex("2B2F3A"), "DepotDoor").Freeze();
    private static readonly Material RoofMat = Material.Coloured(Rgba.FromHex("5B6573"), "DepotRoof").Freeze();
    private static readonly Material SignMat = Material.Coloured(Rgba.FromHex("14213D"), "Sign").Freeze();
    private static readonly Material TrunkMat = Material.Coloured(Rgba.FromHex("6B4A2B"), "Trunk").Freeze();
    private static readonly Material LeavesMat = Material.Coloured(Rgba.FromHex("3F8F3A"), "Leaves").Freeze();
    private static readonly Material PoleMat = Material.Coloured(Rgba.FromHex("3A3F47"), "Pole").Freeze();
    private static readonly Material LampMat = Material.Glowing(Rgba.FromHex("FFE6A8"), 0.8f, "Lamp").Freeze();

    /// <summary>
    /// Position is the middle of the house's footprint at ground level, and Size is width, height
    /// and depth without the roof. The strings are the hex colours of walls and roof.
    /// </summary>
    private static readonly (Vector3 Position, Vector3 Size, string Wall, string Roof)[] Houses =
    [
        (new Vector3(-30f, 0f, 30f), new Vector3(10f, 7f, 9f), "E9D8B4", "B5523B"),
        (new Vector3(30f, 0f, 31f), new Vector3(10f, 9f, 9f), "C9D9E8", "3E5C8A"),
        (new Vector3(-72f, 0f, -34f), new Vector3(10f, 6f, 9f), "F2C8A0", "8C3B2E"),
        (new Vector3(74f, 0f, -30f), new Vector3(9f, 12f, 9f), "D8E3CF", "4F6B45"),
        (new Vector3(-64f, 0f, 18f), new Vector3(12f, 10f, 12f), "E3D3EA", "6A4C7D"),
        (new Vector3(66f, 0f, 16f), new Vector3(12f, 7f, 10f), "F5E6C4", "A8642E"),
        (new Vector3(-58f, 0f, -22f), new Vector3(11f, 14f, 11f), "D6DEE8", "55606E"),
        (new Vector3(60f, 0f, -20f), new Vector3(10f, 8f, 12f), "F0D9C0", "9C4A33"),
    ];

    private static readonly Vector3[] Trees =
    [
        new(-10f, 0f, -12f), new(10f, 0f, -12f), new(-28f, 0f, 10f), new(28f, 0f, 12f), new(-14f, 0f, 32f),
        new(16f, 0f, 33f), new(-56f, 0f, 2f), new(58f, 0f, 0f), new(-8f, 0f, -24f), new(9f, 0f, -26f),
        new(-70f, 0f, -6f), new(72f, 0f, 30f),
    ];

    public static SceneObject Build(Scene scene)
    {
        var root = scene.Create("Backdrop");
        var parts = new ModelBuilder(scene, root.Transform) { Static = true };

        // The ground lies 0.02 below the main road, and the side road 0.01 above it, so that flat
        // surfaces do not share a height and flicker where they overlap.
        parts.Part("Ground", MeshFactory.Plane(240f, 240f), GrassMat, new Vector3(0f, -0.02f, 0f));
        // The plane is 240 long on Z, so a quarter turn about Y lays it along X. It then covers Z
        // from -5 to 5.
        parts.Part("MainRoad", MeshFactory.Plane(10f, 240f), RoadMat, Vector3.Zero, new Vector3(0f, 90f, 0f));
        // Centred at -60 with a length of 110, it runs from Z -115 to -5 and ends exactly at the
        // main road's edge, forming a T junction.
        parts.Part("SideRoad", MeshFactory.Plane(10f, 110f), RoadMat, new Vector3(0f, 0.01f, -60f));
        // Three units deep around 6.5, the pavement covers Z 5 to 8: it starts at the road's edge
        // and ends where the depot yard begins.
        parts.Part("PavementNorth", MeshFactory.Box(240f, 0.2f, 3f), PavementMat, new Vector3(0f, 0.1f, 6.5f));
        parts.Part("PavementSouth", MeshFactory.Box(240f, 0.2f, 3f), PavementMat, new Vector3(0f, 0.1f, -6.5f));
        parts.Part("DepotYard", MeshFactory.Box(34f, 0.1f, 12f), PavementMat, new Vector3(0f, 0.05f, 14f));
        // The depot's forecourt, joined to the yard by a drive.
        parts.Part("DepotApron", MeshFactory.Box(34f, 0.1f, 10f), PavementMat, new Vector3(0f, 0.05f, DepotPosition.Z - DepotHalfDepth - 5f));
        // Fills the space between yard and apron. The yard ends at Z 20 and the apron covers 46 to
        // 56, so the length is 62 - 6 - 30 = 26 and the centre is (62 - 6 + 10) / 2 = 33, which
        // spans 20 to 46. The 30 and 10 stand for the yard's end and the apron's depth, so they
        // must follow any change to either.
        parts.Part("DepotDrive", MeshFactory.Box(8f, 0.1f, DepotPosition.Z - DepotHalfDepth - 30f), PavementMat, new Vector3(0f, 0.05f, (DepotPosition.Z - DepotHalfDepth + 10f) * 0.5f));

        BuildDepot(scene, parts);
        foreach (var house in Houses)
            BuildHouse(parts, house.Position, house.Size, Rgba.FromHex(house.Wall), Rgba.FromHex(house.Roof));
        foreach (var tree in Trees)
            BuildTree(parts, tree);
        // Places seven lamps, 20 units apart from -60 to 60, near the outer edge of the south
        // pavement, which ends at Z -8.
        for (var x = -60f; x <= 60f; x += 20f)
            BuildLamp(parts, new Vector3(x, 0f, -7.6f));

        // Buses resting in the depot yard.
        var parked = DisplayBus.Create(scene, 1, root.Transform);
        // The height of 0.1 is the top of the yard slab, so the buses stand on the paving rather
        // than in it.
        parked.Transform.LocalPosition = new Vector3(-5f, 0.1f, 14f);
        parked.Transform.LocalEulerAngles = new Vector3(0f, 75f, 0f);
        var decker = DisplayBus.Create(scene, 3, root.Transform);
        decker.Transform.LocalPosition = new Vector3(9f, 0.1f, 15f);
        decker.Transform.LocalEulerAngles = new Vector3(0f, 105f, 0f);

        var sun = scene.Create("Sun", root.Transform);
        var light = sun.Add<DirectionalLight>();
        var lighting = root.Add<SceneLighting>();
        // Takes both the scene lighting and the directional light, so the two components have to
        // exist before this call.
        EnvironmentLook.Day.ApplyTo(lighting, light);

        RouteTen.Game.cameras.Rigs.MenuCameraRig.Add(scene, root.Transform, Centre);
        // The last argument is the middle of the hall's front face at ground level, (0, 0, 56).
        RouteTen.Game.cameras.Rigs.MenuProps.Add(scene, root.Transform, Centre, DepotPosition - new Vector3(0f, 0f, DepotHalfDepth));
        return root;
    }

    private static void BuildDepot(Scene scene, ModelBuilder parts)
    {
        // Everything below is relative to this group, so the hall's front face is at local Z -6,
        // facing the yard and the road.
        var depot = parts.Group("Depot", DepotPosition);
        parts.Part("Hall", MeshFactory.Box(30f, 9f, 12f), BrickMat, new Vector3(0f, 4.5f, 0f), parent: depot.Transform);
        parts.Part("Roof", MeshFactory.Box(31f, 0.8f, 13f), RoofMat, new Vector3(0f, 9.4f, 0f), parent: depot.Transform);
        // Makes Bay1 to Bay3 at X -9, 0 and 9. Each door is 0.3 thick and centred at -6.05, so it
        // stands 0.2 proud of the wall instead of sharing its surface.
        for (var i = -1; i <= 1; i++)
            parts.Part("Bay" + (i + 2), MeshFactory.Box(7f, 6f, 0.3f), DoorMat, new Vector3(i * 9f, 3f, -6.05f), parent: depot.Transform);
        // The board spans heights 9.9 to 12.1, just clear of the roof's top at 9.8. Its front face
        // is at Z -5.75, and the text sits 0.1 in front of that so the board does not hide it.
        parts.Part("SignBoard", MeshFactory.Box(16f, 2.2f, 0.3f), SignMat, new Vector3(0f, 11f, -5.6f), parent: depot.Transform);
        var sign = scene.Create("SignText", depot.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 11f, -5.85f);
        sign.Add<TextMesh>(t =>
        {
            t.Text = "ROUTE TEN DEPOT";
            t.CharacterSize = 1.3f;
            t.Colour = Rgba.FromHex("FFB703");
        });
    }

    private static void BuildHouse(ModelBuilder parts, Vector3 position, Vector3 size, Rgba wall, Rgba roof)
    {
        var house = parts.Group("House", position);
        // Rounding keeps whole window tiles on a wall, about one per 4 units of width and 3 of
        // height. A 10 by 7 house gives 2.5 and 2.33, and both become 2, as MathF.Round takes a
        // midpoint to the even number. A house under about 2 wide or 1.5 high would round to zero
        // repeats.
        var walls = Material.Textured(ProceduralTextures.Windows, new Vector2(MathF.Round(size.X / 4f), MathF.Round(size.Y / 3f)), wall, "HouseWall");
        parts.Part("Walls", MeshFactory.Box(size), walls, new Vector3(0f, size.Y * 0.5f, 0f), parent: house.Transform);
        // A gable: two ramps rising to the ridge from the front and the back.
        var half = (size.Z + 0.6f) * 0.5f;
        // The extra 0.6 makes the roof overhang the walls by 0.3 on each side. For a house 9 deep,
        // half is 4.8, so the ramps are centred at Z -2.4 and 2.4 and meet at the middle. Raising
        // them by 1.3, half their height of 2.6, rests their base on the wall tops.
        var slope = MeshFactory.Wedge(size.X + 0.6f, 2.6f, half);
        var tiles = Material.Coloured(roof, "HouseRoof");
        parts.Part("RoofFront", slope, tiles, new Vector3(0f, size.Y + 1.3f, -half * 0.5f), parent: house.Transform);
        parts.Part("RoofBack", slope, tiles, new Vector3(0f, size.Y + 1.3f, half * 0.5f), new Vector3(0f, 180f, 0f), parent: house.Transform);
    }

    private static void BuildTree(ModelBuilder parts, Vector3 position)
    {
        var tree = parts.Group("Tree", position);
        // The trunk is centred at half its height so that it stands on the ground. It reaches 2.6,
        // while the crown's lowest point is 4.2 - 2.2 = 2.0, so the two overlap and no gap shows.
        parts.Part("Trunk", MeshFactory.Cylinder(0.35f, 2.6f, 10), TrunkMat, new Vector3(0f, 1.3f, 0f), parent: tree.Transform);
        parts.Part("Crown", MeshFactory.Sphere(2.2f, 14, 10), LeavesMat, new Vector3(0f, 4.2f, 0f), parent: tree.Transform);
    }

    private static void BuildLamp(ModelBuilder parts, Vector3 position)
    {
        var lamp = parts.Group("StreetLamp", position);
        parts.Part("Post", MeshFactory.Cylinder(0.12f, 6f, 8), PoleMat, new Vector3(0f, 3f, 0f), parent: lamp.Transform);
        // The lamp's centre is just above the post's top at 6, and its radius of 0.35 makes it
        // enclose the end of the post.
        parts.Part("Light", MeshFactory.Sphere(0.35f, 10, 8), LampMat, new Vector3(0f, 6.1f, 0f), parent: lamp.Transform);
    }
}
