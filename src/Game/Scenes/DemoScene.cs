/*
 * Assembles a fixed street scene from primitive meshes and painted materials, with all positions
 * written out as numbers. Build sets up light, sun and camera first, then calls one helper for
 * each group of objects, and each helper creates its own root object in the scene. The helpers
 * share no fields, but their numbers depend on each other: the road edges at x = 6 and -6 and the
 * pavement top at y = 0.2 decide where kerbs, trees, buildings and the bus stop go. Moving the
 * road therefore means adjusting several helpers.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;

namespace RouteTen.Game.Scenes;

/// <summary>
/// A small lit street to check that the engine draws: grass, a road with a bus stop, a few
/// buildings, crates, a ramp and a stunt ring, under a sun with shadows, sky and fog, with a
/// UI label on top. F saves a screenshot.
/// </summary>
public sealed class DemoScene : SceneDefinition
{
    public const string SceneName = "Demo";

    public override string Name => SceneName;

    public override int BuildOrder => 900;

    public override void Build(Scene scene)
    {
        scene.Create("Lighting").Add<SceneLighting>(l =>
        {
            // The fog colour is only 0.02 darker per channel than the sky's horizon colour, so
            // distant ground blends into the sky instead of ending in a visible line.
            l.FogDensity = 0.006f;
            l.FogColour = new Rgba(0.76f, 0.84f, 0.92f);
            l.SkyHorizonColour = new Rgba(0.78f, 0.86f, 0.94f);
        });
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(48, -35, 0);
        sun.Add<DirectionalLight>(l => l.Intensity = 1.05f);

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(-14, 9, -26);
        // The aim is worked out from where the camera stands, so the position has to be set before
        // this call.
        camera.Transform.LookAt(new Vector3(2, 1.5f, 6));
        camera.Add<Camera>(c => c.FieldOfView = 55);

        BuildGround(scene);
        BuildBuildings(scene);
        BuildProps(scene);
        BuildBus(scene);
        BuildSigns(scene);
        BuildLabel(scene);
        scene.Create("Developer").Add<ScreenShotScript>();
    }

    /// <summary>
    /// Lays out the title panel in the top left corner. Anchor and pivot are both (0, 1), so
    /// positions count from that corner, and a negative y moves down the screen.
    /// </summary>
    private static void BuildLabel(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add<UiCanvas>();
        canvas.Add<UiRect>(r => r.Stretch());
        var corner = new Vector2(0, 1);
        var panel = scene.Create("Title panel", canvas.Transform);
        panel.Add<UiRect>(r =>
        {
            r.Anchor(corner);
            r.Pivot = corner;
            r.AnchoredPosition = new Vector2(24, -24);
            // The height of 92 holds both lines: the second starts 56 down and is about 29 high,
            // which ends near 85.
            r.SizeDelta = new Vector2(430, 92);
        });
        panel.Add<UiImage>(i =>
        {
            i.Color = new Rgba(0.08f, 0.1f, 0.16f, 0.78f);
            i.CornerRadius = 14;
        });
        Label(scene, panel.Transform, "Route Ten", 40, new Vector2(22, -10), new Rgba(1f, 0.78f, 0.18f), bold: true);
        Label(scene, panel.Transform, "Engine demo street", 22, new Vector2(24, -56), Rgba.White, bold: false);
    }

    /// <summary>
    /// Adds one line of text hung from the parent's top left corner. The text also serves as the
    /// object's name, so two labels with the same text under one parent would share a name.
    /// </summary>
    private static void Label(Scene scene, Transform parent, string text, float size, Vector2 position, Rgba colour, bool bold)
    {
        var corner = new Vector2(0, 1);
        var label = scene.Create(text, parent);
        label.Add<UiRect>(r =>
        {
            r.Anchor(corner);
            r.Pivot = corner;
            r.AnchoredPosition = position;
            // The box grows with the font, leaving room above and below the letters: size 40 gives
            // a height of 52.
            r.SizeDelta = new Vector2(390, size * 1.3f);
        });
        label.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = colour;
            t.Bold = bold;
            t.Alignment = TextAlignment.Left;
            t.OutlineColor = new Rgba(0, 0, 0, 0.6f);
        });
    }

    /// <summary>
    /// Lays the flat street surfaces. Grass, road and bay sit at heights -0.02, 0 and 0.01, because
    /// surfaces at the same height would flicker through each other where they overlap.
    /// </summary>
    private static void BuildGround(Scene scene)
    {
        var street = new ModelBuilder(scene, scene.Create("Street").Transform) { Static = true };
        street.Part("Grass", MeshFactory.Plane(400, 400), Material.Textured(ProceduralTextures.Grass, new Vector2(60, 60), name: "Grass"), new Vector3(0, -0.02f, 0));
        street.Part("Road", MeshFactory.Plane(12, 400), Material.Textured(ProceduralTextures.LaneMarkings, new Vector2(1, 40), name: "Road"), Vector3.Zero);
        var pavement = Material.Textured(ProceduralTextures.Concrete, new Vector2(2, 60), name: "Pavement");
        // The road is 12 wide, so a pavement 4 wide centred at 8 runs from its edge at 6 out to
        // 10. A box 0.2 high centred at 0.1 stands on the ground with its top at 0.2.
        street.Part("Pavement L", MeshFactory.Box(4, 0.2f, 400), pavement, new Vector3(-8, 0.1f, 0));
        street.Part("Pavement R", MeshFactory.Box(4, 0.2f, 400), pavement, new Vector3(8, 0.1f, 0));
        var kerb = Material.Textured(ProceduralTextures.Kerb, new Vector2(100, 1), name: "Kerb");
        // The kerb covers the seam between road and pavement, from 5.95 to 6.25, and its top at
        // 0.245 stands slightly above the pavement.
        street.Part("Kerb L", MeshFactory.Box(0.3f, 0.25f, 400), kerb, new Vector3(-6.1f, 0.12f, 0));
        street.Part("Kerb R", MeshFactory.Box(0.3f, 0.25f, 400), kerb, new Vector3(6.1f, 0.12f, 0));
        street.Part("Bay", MeshFactory.Plane(4, 14), Material.Textured(ProceduralTextures.ParkingBay, Vector2.One, name: "Bay"), new Vector3(3.5f, 0.01f, 18));
    }

    /// <summary>
    /// Places the building blocks from a table, then the rows of trees. Boxes are centred on their
    /// own origin, so whatever stands on the ground is raised by half its height.
    /// </summary>
    private static void BuildBuildings(Scene scene)
    {
        var city = new ModelBuilder(scene, scene.Create("Buildings").Transform) { Static = true };
        var windows = Material.Textured(ProceduralTextures.Windows, new Vector2(3, 4), name: "Offices");
        var brick = Material.Textured(ProceduralTextures.Brick, new Vector2(4, 3), name: "Brick");
        var roof = Material.Coloured(new Rgba(0.32f, 0.33f, 0.36f), "Roof");
        // X and width are chosen together so that the front walls line up 11 from the road's
        // middle: -17 with a width of 12 and -16 with a width of 10 both end at -11. That leaves 1
        // unit between pavement and wall.
        var rows = new (float X, float Z, float Width, float Height, float Depth, bool Offices)[]
        {
            (-17, 10, 12, 18, 14, true), (-17, 34, 12, 10, 12, false), (-16, 58, 10, 24, 14, true), (-17, 86, 12, 12, 16, false),
            (17, 2, 12, 9, 12, false), (18, 30, 14, 22, 16, true), (17, 56, 12, 14, 12, false), (18, 84, 14, 28, 18, true),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var b = rows[i];
            var block = city.Part($"Building {i + 1}", MeshFactory.Box(b.Width, b.Height, b.Depth), b.Offices ? windows : brick, new Vector3(b.X, b.Height / 2, b.Z));
            // The roof is a child of the block, so its height counts from the block's centre. For
            // a height of 18 it sits at 9.3, and half its 0.6 thickness brings its underside level
            // with the wall top. The extra 0.6 in width and depth makes an overhang of 0.3 on each
            // side.
            city.Part("Roof", MeshFactory.Box(b.Width + 0.6f, 0.6f, b.Depth + 0.6f), roof, new Vector3(0, b.Height / 2 + 0.3f, 0), parent: block.Transform);
        }

        var trunk = Material.Coloured(new Rgba(0.42f, 0.3f, 0.2f), "Trunk");
        var leaves = Material.Coloured(new Rgba(0.25f, 0.52f, 0.22f), "Leaves");
        for (var z = -30; z <= 100; z += 16)
        {
            foreach (var x in new[] { -8.8f, 8.8f })
            {
                // Trees stand on the pavement top at 0.2. Those on the right are shifted by 8,
                // half the spacing of 16, so the two sides alternate; this also puts them at z =
                // 10 and 26, clear of the bus stop at 18.
                var tree = city.Group($"Tree {x} {z}", new Vector3(x, 0.2f, z + (x > 0 ? 8 : 0)));
                city.Part("Trunk", MeshFactory.Cylinder(0.18f, 2.6f, 10), trunk, new Vector3(0, 1.3f, 0), parent: tree.Transform);
                // The crown's underside is at 2.0 while the trunk reaches 2.6, so the two overlap
                // and no gap shows.
                city.Part("Crown", MeshFactory.Sphere(1.4f, 14, 10), leaves, new Vector3(0, 3.4f, 0), parent: tree.Transform);
            }
        }
    }

    /// <summary>
    /// Places the loose objects along the road, the ring and the bus stop. This builder is not
    /// marked Static, unlike those of the street and the buildings, because the ring under it keeps
    /// turning.
    /// </summary>
    private static void BuildProps(Scene scene)
    {
        var props = new ModelBuilder(scene, scene.Create("Props").Transform);
        var crate = Material.Textured(ProceduralTextures.Crate, Vector2.One, name: "Crate");
        props.Part("Crate 1", MeshFactory.Box(1.4f, 1.4f, 1.4f), crate, new Vector3(-3, 0.7f, 30), new Vector3(0, 15, 0));
        props.Part("Crate 2", MeshFactory.Box(1.4f, 1.4f, 1.4f), crate, new Vector3(-1.6f, 0.7f, 30.6f), new Vector3(0, -10, 0));
        // The third crate rests on the other two: its x and z are the midpoint of theirs, and its
        // height is one crate of 1.4 plus half of another.
        props.Part("Crate 3", MeshFactory.Box(1.4f, 1.4f, 1.4f), crate, new Vector3(-2.3f, 2.1f, 30.3f), new Vector3(0, 40, 0));

        var cone = Material.Coloured(new Rgba(1f, 0.45f, 0.08f), "Traffic cone");
        for (var i = 0; i < 4; i++)
            props.Part($"Cone {i + 1}", MeshFactory.Cone(0.3f, 0.8f, 14), cone, new Vector3(-4.5f + i * 1.2f, 0.4f, 8));

        props.Part("Ramp", MeshFactory.Wedge(5, 1.6f, 7), Material.Textured(ProceduralTextures.HazardStripes, new Vector2(2, 2), name: "Ramp"), new Vector3(-2.5f, 0.8f, 44));

        var post = Material.Coloured(new Rgba(0.85f, 0.85f, 0.88f), "Post");
        // The posts stand 3.1 to either side of the ring's centre at x = -2.5, which is the ring's
        // radius, so they meet the tube at its sides. Changing the radius means moving both posts.
        props.Part("Ring post L", MeshFactory.Cylinder(0.25f, 6, 12), post, new Vector3(-5.6f, 3, 60));
        props.Part("Ring post R", MeshFactory.Cylinder(0.25f, 6, 12), post, new Vector3(0.6f, 3, 60));
        var ring = props.Part("Stunt ring", MeshFactory.Torus(3.1f, 0.35f, 40, 14), Material.Glowing(new Rgba(1f, 0.75f, 0.1f), 0.6f, "Ring"), new Vector3(-2.5f, 5.2f, 60));
        ring.Add<DemoSpinner>(s =>
        {
            // The ring turns about the axis through its hole, so it stays upright facing along the
            // road; a full turn takes 14.4 seconds.
            s.Axis = Vector3.UnitZ;
            s.DegreesPerSecond = 25;
        });

        // The group's origin lies on the pavement top beside the parking bay, and the parts below
        // are placed relative to it.
        var shelter = props.Group("Bus stop", new Vector3(7.2f, 0.2f, 18));
        var glass = Material.Coloured(new Rgba(0.6f, 0.8f, 0.95f, 0.35f), "Glass");
        // The colour's alpha of 0.35 is paired with this flag, which marks the material as
        // see-through.
        glass.Transparent = true;
        props.Part("Back", MeshFactory.Box(0.1f, 2.4f, 4), glass, new Vector3(0.9f, 1.2f, 0), parent: shelter.Transform);
        props.Part("Roof", MeshFactory.Box(1.9f, 0.12f, 4.2f), Material.Coloured(new Rgba(0.2f, 0.45f, 0.75f), "Shelter roof"), new Vector3(0.1f, 2.45f, 0), parent: shelter.Transform);
        props.Part("Bench", MeshFactory.Box(0.5f, 0.45f, 2.6f), Material.Coloured(new Rgba(0.55f, 0.38f, 0.22f), "Bench"), new Vector3(0.5f, 0.22f, 0), parent: shelter.Transform);
        props.Part("Sign pole", MeshFactory.Cylinder(0.06f, 3, 8), post, new Vector3(-0.6f, 1.5f, -2.4f), parent: shelter.Transform);
        // The cylinder is a thin disc lying flat until it is rotated upright. Its centre is at the
        // top of the pole, 3 above the pavement.
        props.Part("Sign", MeshFactory.Cylinder(0.35f, 0.05f, 20), Material.Glowing(new Rgba(0.1f, 0.5f, 0.9f), 0.3f, "Stop sign"), new Vector3(-0.6f, 3, -2.4f), new Vector3(90, 90, 0), parent: shelter.Transform);
    }

    /// <summary>
    /// Builds the bus around a root on the ground, with its front towards local +z. Only the root
    /// is moved and turned, so the parts keep simple local positions.
    /// </summary>
    private static void BuildBus(Scene scene)
    {
        var root = scene.Create("Bus");
        root.Transform.Position = new Vector3(3, 0, 4);
        root.Transform.EulerAngles = new Vector3(0, -8, 0);
        var bus = new ModelBuilder(scene, root.Transform);
        var paint = Material.Coloured(new Rgba(0.95f, 0.72f, 0.1f), "Bus paint");
        var windows = Material.Coloured(new Rgba(0.16f, 0.22f, 0.3f), "Bus windows");
        var tyre = Material.Coloured(new Rgba(0.1f, 0.1f, 0.11f), "Tyre");
        var hub = Material.Coloured(new Rgba(0.7f, 0.7f, 0.72f), "Hub");
        bus.Part("Body", MeshFactory.Box(2.5f, 2.6f, 11), paint, new Vector3(0, 1.85f, 0));
        // The band is 0.04 wider than the body, so it shows 0.02 proud on each side; with equal
        // widths the two faces would coincide and flicker. The stripe is wider for the same
        // reason.
        bus.Part("Window band", MeshFactory.Box(2.54f, 1f, 9.6f), windows, new Vector3(0, 2.45f, -0.3f));
        bus.Part("Windscreen", MeshFactory.Box(2.3f, 1.3f, 0.06f), windows, new Vector3(0, 2.3f, 5.5f));
        bus.Part("Stripe", MeshFactory.Box(2.56f, 0.2f, 11.02f), Material.Coloured(new Rgba(0.15f, 0.35f, 0.7f), "Bus stripe"), new Vector3(0, 1.45f, 0));
        foreach (var (x, z) in new[] { (-1.15f, 3.6f), (1.15f, 3.6f), (-1.15f, -3.4f), (1.15f, -3.4f) })
        {
            // The cylinder is tipped by 90 degrees to lie along the axle, and its centre is one
            // radius, 0.55, above the ground so that the tyre touches it.
            var wheel = bus.Part("Wheel", MeshFactory.Cylinder(0.55f, 0.4f, 18), tyre, new Vector3(x, 0.55f, z), new Vector3(0, 0, 90));
            // The hub inherits the wheel's rotation and is 0.02 thicker than the tyre, so it shows
            // on both faces.
            bus.Part("Hub", MeshFactory.Cylinder(0.28f, 0.42f, 12), hub, Vector3.Zero, parent: wheel.Transform);
        }

        foreach (var x in new[] { -0.95f, 0.95f })
        {
            var lamp = scene.Create("Brake light", root.Transform);
            // The body's back face is at z = -5.5, so the lamps sit 0.05 behind it and are not
            // hidden inside.
            lamp.Transform.LocalPosition = new Vector3(x, 1.2f, -5.55f);
            lamp.Add<Billboard>(b =>
            {
                b.Colour = new Rgba(1f, 0.15f, 0.1f, 0.9f);
                b.Size = new Vector2(0.9f, 0.9f);
            });
        }
    }

    /// <summary>
    /// Hangs the text over the road and builds the gantry behind it. The board's near face is at z
    /// = 34.45, so the text at 34 stands clear of it on the camera's side.
    /// </summary>
    private static void BuildSigns(Scene scene)
    {
        var sign = scene.Create("Welcome sign");
        sign.Transform.Position = new Vector3(0, 8.5f, 34);
        sign.Add<TextMesh>(t =>
        {
            t.Text = "ROUTE TEN";
            t.CharacterSize = 2.2f;
            t.Colour = new Rgba(1f, 0.95f, 0.8f);
        });
        var gantry = new ModelBuilder(scene, scene.Create("Gantry").Transform) { Static = true };
        var steel = Material.Coloured(new Rgba(0.35f, 0.4f, 0.45f), "Steel");
        gantry.Part("Left", MeshFactory.Cylinder(0.2f, 8, 10), steel, new Vector3(-6.6f, 4, 34.6f));
        gantry.Part("Right", MeshFactory.Cylinder(0.2f, 8, 10), steel, new Vector3(6.6f, 4, 34.6f));
        // The board spans heights 6.8 to 10 and the posts reach 8, so their tops end inside the
        // board's height range.
        gantry.Part("Board", MeshFactory.Box(13.6f, 3.2f, 0.3f), Material.Coloured(new Rgba(0.1f, 0.32f, 0.2f), "Board"), new Vector3(0, 8.4f, 34.6f));
    }
}
