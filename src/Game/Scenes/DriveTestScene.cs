/*
 * Lays out a driving area in world coordinates and puts the buses, controls and follow camera into
 * it. Build creates the light, then the ground, road loop, ramp and crates, and after them the
 * buses and the objects that drive and watch them. The loop constants fix the road: a west
 * straight on x = 0, an east one on x = 70, and a half circle at each end. The ramp and the crates
 * get their places from Build, so they must be moved by hand if the loop changes.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;

namespace RouteTen.Game.Scenes;

/// <summary>
/// A test ground for the buses ("--scene DriveTest"): open grass, a road loop, a stunt ramp with its
/// trigger volume, a row of loose crates across the road, under a sun. The bus saved as
/// "SelectedBus" drives with the keyboard (arrows or WASD, Space hand brake, R reset, C camera).
/// </summary>
public sealed class DriveTestScene : SceneDefinition
{
    public const string SceneName = "DriveTest";

    private const float RoadWidth = 10f;
    private const float LoopRadius = 35f;
    private const float LoopSouth = -40f;
    private const float LoopNorth = 120f;

    public override string Name => SceneName;

    public override int BuildOrder => 910;

    public override void Build(Scene scene)
    {
        scene.Create("Lighting").Add<SceneLighting>(l =>
        {
            l.FogDensity = 0.004f;
            l.SkyHorizonColour = new Rgba(0.8f, 0.87f, 0.95f);
        });
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -40f, 0f);
        sun.Add<DirectionalLight>(l => l.Intensity = 1.05f);

        BuildGround(scene);
        BuildRoadLoop(scene);
        BuildRamp(scene, new Vector3(-32f, 0f, 20f));
        BuildCrates(scene, new Vector3(0f, 0f, 70f));

        BusFactory.CreateCars(scene);
        scene.Create("Controls").Add<BusInput>(i =>
        {
            i.cameraminval = 9f;
            i.cameramaxval = 11f;
        });

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 4f, -11f);
        camera.Add<Camera>(c => c.FieldOfView = 60f);
        camera.Add<FollowCamera>();
        scene.Create("Bus Roster").Add<BusRoster>();
        // This point lies on the ramp's centre line, 6 units before its foot at z = 20.
        RouteTen.Game.cameras.Rigs.DesignerTools.Add(scene, new Vector3(-32f, 0f, 14f));
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.Create("Ground");
        new ModelBuilder(scene, ground.Transform) { Static = true }
            .Part("Grass", MeshFactory.Plane(600f, 600f, 4, 4), Material.Textured(ProceduralTextures.Grass, new Vector2(80f, 80f), name: "Grass"), Vector3.Zero);
        ground.Add<BoxCollider>(c =>
        {
            // The collider is 1 thick and centred half a unit down, so its top lies exactly at the
            // grass height of 0.
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(600f, 1f, 600f);
        });
        ground.Add<GrassSurface>();
    }

    /// <summary>Two straights joined by half circles: the bus starts on the left straight facing north.</summary>
    private static void BuildRoadLoop(Scene scene)
    {
        var road = new ModelBuilder(scene, scene.Create("Road Loop").Transform) { Static = true };
        var lanes = Material.Textured(ProceduralTextures.LaneMarkings, new Vector2(1f, 16f), name: "Road");
        var asphalt = Material.Textured(ProceduralTextures.Asphalt, new Vector2(1f, 1f), name: "Asphalt");
        // With the present limits each straight is 160 long and centred at z = 40.
        var length = LoopNorth - LoopSouth;
        var middle = (LoopNorth + LoopSouth) * 0.5f;
        foreach (var (name, x) in new[] { ("West Straight", 0f), ("East Straight", 2f * LoopRadius) })
            road.Part(name, MeshFactory.Plane(RoadWidth, length), lanes, new Vector3(x, 0.01f, middle)).Add<Pavement>(p => p.Size = new Vector2(RoadWidth, length));

        const int segments = 18;
        // Each piece is as long as its share of the arc, about 6.11, plus 0.6, so that neighbours
        // overlap along the centre line. The straight pieces only approximate the curve.
        var pieceLength = MathF.PI * LoopRadius / segments + 0.6f;
        var piece = MeshFactory.Plane(RoadWidth, pieceLength);
        foreach (var (z, north) in new[] { (LoopNorth, true), (LoopSouth, false) })
        {
            for (var i = 0; i < segments; i++)
            {
                // Angle round the bend from the west straight (180°) to the east one (0°).
                var a = MathF.PI * (1f - (i + 0.5f) / segments);
                // The same angles serve both bends; the south one mirrors z so that it bulges away
                // from the straights.
                var offset = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a) * (north ? 1f : -1f)) * LoopRadius;
                // This yaw turns the piece's long side along the circle's tangent, at right angles
                // to the offset from the centre. An offset pointing straight east gives 0, so the
                // piece runs north to south.
                var heading = MathF.Atan2(-offset.Z, offset.X) * MathUtil.Rad2Deg;
                // Bends lie 0.002 above the straights, so the overlap where they meet does not
                // flicker.
                road.Part($"Bend {(north ? 'N' : 'S')}{i}", piece, asphalt, new Vector3(LoopRadius, 0.012f, z) + offset, new Vector3(0f, heading, 0f))
                    .Add<Pavement>(p => p.Size = new Vector2(RoadWidth, pieceLength));
            }
        }
    }

    /// <summary>A kicker ramp with a stunt volume over its lip.</summary>
    private static void BuildRamp(Scene scene, Vector3 foot)
    {
        const float length = 16f;
        const float pitch = 13f;
        // Half the height the deck gains along its length: 8 times the sine of 13 degrees, about
        // 1.8.
        var rise = length * 0.5f * MathF.Sin(pitch * MathUtil.Deg2Rad);
        var ramp = scene.Create("Ramp");
        // The deck turns about its centre, so its low end drops by the same amount as the high end
        // rises. Sinking it by a further 0.2 leaves the low end's top edge only about 0.04 above
        // the ground, a step small enough to drive over.
        ramp.Transform.LocalPosition = foot + new Vector3(0f, rise - 0.2f, length * 0.5f);
        ramp.Transform.LocalEulerAngles = new Vector3(-pitch, 0f, 0f);
        var size = new Vector3(8f, 0.5f, length);
        new ModelBuilder(scene, ramp.Transform) { Static = true }
            .Part("Deck", MeshFactory.Box(size), Material.Textured(ProceduralTextures.HazardStripes, new Vector2(2f, 4f), name: "Ramp deck"), Vector3.Zero);
        ramp.Add<BoxCollider>(c => c.Size = size);

        // The volume is 3 high, so the added 1.5 puts its underside at twice the rise, about 3.6,
        // level with the top of the deck's high end.
        var lip = foot + new Vector3(0f, 2f * rise + 1.5f, length + 0.5f);
        var volume = scene.Create("Stunt Volume");
        volume.Tag = StuntRampHandler.StuntTag;
        volume.Transform.LocalPosition = lip;
        volume.Add<BoxCollider>(c =>
        {
            c.Size = new Vector3(8f, 3f, 1.5f);
            c.IsTrigger = true;
        });
        // The glow has the same size as the trigger and makes it visible; change both together.
        new ModelBuilder(scene, volume.Transform).Part("Glow", MeshFactory.Box(8f, 3f, 1.5f),
            new Material { Name = "Stunt volume", Colour = new Rgba(1f, 0.8f, 0.2f, 0.18f), Emissive = new Rgba(0.4f, 0.3f, 0.05f), Transparent = true }, Vector3.Zero);

        var landing = new ModelBuilder(scene, scene.Create("Landing").Transform) { Static = true };
        // The strip is 60 long and centred 40 beyond the ramp's length, so it begins 24 past that
        // point and leaves a gap to fly over.
        landing.Part("Strip", MeshFactory.Plane(12f, 60f), Material.Textured(ProceduralTextures.Concrete, new Vector2(2f, 10f), name: "Landing"), foot + new Vector3(0f, 0.015f, length + 40f));
    }

    /// <summary>A row of loose crates across the west straight, to knock over.</summary>
    private static void BuildCrates(Scene scene, Vector3 centre)
    {
        var crate = MeshFactory.Box(1.2f, 1.2f, 1.2f);
        var wood = Material.Textured(ProceduralTextures.Crate, Vector2.One, name: "Crate");
        var row = scene.Create("Crates");
        for (var i = 0; i < 7; i++)
        {
            var box = scene.Create($"Crate {i + 1}", row.Transform);
            box.Tag = "box";
            // Subtracting 3 centres the seven crates on the given point: they run from -4.5 to
            // 4.5, with gaps of 0.3, and cover the road's width of 10. Half a crate's height, 0.6,
            // rests them on the ground.
            box.Transform.LocalPosition = centre + new Vector3((i - 3) * 1.5f, 0.6f, 0f);
            box.Add<MeshRenderer>(m =>
            {
                m.Mesh = crate;
                m.Material = wood;
            });
            box.Add<RigidBody>(b => b.Mass = 60f);
            box.Add<BoxCollider>(c => c.Size = new Vector3(1.2f, 1.2f, 1.2f));
        }
    }
}
