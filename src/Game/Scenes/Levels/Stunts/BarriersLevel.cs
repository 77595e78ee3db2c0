using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.platform;
using RouteTen.Game.stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 7: a road blocked by ten barriers to smash, red gates that burst open, and a low wall
/// before the last barrier that only a ramp dropped in front of the bus (the RAMP button) gets over.
/// The dropped ramp has a flat top and a long back slope, so it carries the bus over the wall from
/// anywhere 15 to 30 m short of it, even at a crawl.
/// </summary>
public static class BarriersLevel
{
    public const float RoadWidth = 14f;
    public const float CourseLength = 520f;

    /// <summary>The wall across the road that needs a dropped ramp.</summary>
    public const float WallZ = 430f;

    public const float WallHeight = 1.1f;
    public const float WallThickness = 1.2f;
    public const float LandingSlopeLength = 7f;

    /// <summary>How far the dropped ramp's foot lies beyond the drop point, so that it clears the front of even the longest bus.</summary>
    public const float DropRampOffset = 4f;

    /// <summary>Where the autopilot drops its ramp: with the bus this far along, the ramp ends just short of the wall.</summary>
    public const float DropAt = WallZ - 19f;

    public static readonly float[] Barriers = { 40f, 75f, 110f, 145f, 180f, 215f, 250f, 285f, 320f, WallZ + 40f };

    public static readonly float[] Gates = { 58f, 198f, 338f };

    public static readonly Vector3 DropRampSize = new(9f, 2f, 9f);

    public const float DropRampTopLength = 8f;

    public const float DropRampBackLength = 12f;

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "BARRIER BREAKER\n\nSmash through all 10 barriers.\nA striped wall guards the last one: when it is\n15 to 30 m ahead, press RAMP to drop a ramp\nin front of the bus and drive over it.",
        TimeLimit = 120f,
        Stars = new(new StarThreshold(0.25f, 3), new StarThreshold(0.45f, 1)),
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, DropAt - 60f), Speed: 15f, Radius: 4f),
            new DriveTo(new Vector3(0f, 0f, DropAt), Speed: 13f, Radius: 1.5f),
            new PressButton("RampButton"),
            new DriveTo(new Vector3(0f, 0f, CourseLength - 25f), Speed: 13f, Radius: 4f),
            new StopBus()),
    };

    /// <summary>The ramp the RAMP button drops. The copy always gets the same fixed world rotation, so the shape inside turns it back to rise along +z.</summary>
    public static readonly ObjectTemplate DropRamp = new("DropRamp", scene =>
    {
        var root = scene.Create("DropRamp");
        var shape = scene.Create("Shape", root.Transform);
        shape.Transform.LocalRotation = Quaternion.Inverse(MathUtil.FromEuler(rampspawn.RampAngles));
        StuntRamp.AddSurface(scene, shape.Transform, DropRampSize, new Vector3(0f, 0f, DropRampOffset), isStatic: false);
        // Behind the lip a flat top and a long, gentle slope back down: a bus that tops the ramp slowly
        // drives on across instead of hanging its belly on a sharp crest, and one that tops it over the
        // wall rolls down beyond the wall.
        var topStart = DropRampOffset + DropRampSize.Z * 0.5f;
        PropParts.SolidBox(scene, shape.Transform, "Top", new Vector3(0f, DropRampSize.Y * 0.5f, topStart + DropRampTopLength * 0.5f),
            DropRampSize with { Z = DropRampTopLength }, StuntMaterials.RampSurface, isStatic: false);
        var back = scene.Create("BackSlope", shape.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, topStart + DropRampTopLength + DropRampBackLength * 0.5f);
        back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        StuntRamp.AddSurface(scene, back.Transform, DropRampSize with { Z = DropRampBackLength }, Vector3.Zero, isStatic: false);
        PropParts.Volume(scene, shape.Transform, "StuntZone", new Vector3(0f, DropRampSize.Y + 1.5f, DropRampOffset + DropRampSize.Z * 0.5f - 1f),
            new Vector3(DropRampSize.X, 3f, 2f), StuntRamp.StuntTag);
        return root;
    });

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        StuntScenery.FlatCourse(parts, CourseLength, RoadWidth, flagsUntil: WallZ - 40f);

        var label = StuntLevelKit.CounterLabel(parts, "BARRIERS", "0 /10");
        StuntLevelKit.OnEveryBus<BreakBarriersScript>(parts, b =>
        {
            b.barriersCount = label;
            b.totalbarrierscount = Barriers.Length;
        });
        for (var i = 0; i < Barriers.Length; i++)
            StuntBarrier.Build(scene, world, new Vector3(0f, 0f, Barriers[i]), 0f, RoadWidth - 2f, BreakBarriersScript.BarrierTag, "Barrier" + (i + 1));

        // Gates that burst open as the bus drives in; they keep their own count of entries.
        for (var i = 0; i < Gates.Length; i++)
        {
            var gate = StuntBarrier.Build(scene, world, new Vector3(0f, 0f, Gates[i]), 0f, RoadWidth - 2f, SceneObject.DefaultTag, "Gate" + (i + 1));
            gate.Add<KinameticHandler>(k => k.totalbarrierscount = Barriers.Length);
        }

        // The wall, with walls along the road from there on, so the only way on is over it.
        var hazard = StuntMaterials.Hazard.Clone();
        hazard.TextureTiling = new Vector2(RoadWidth / 2f, 1f);
        PropParts.SolidBox(scene, world, "RampWall", new Vector3(0f, WallHeight * 0.5f, WallZ), new Vector3(RoadWidth + 2f, WallHeight, WallThickness), hazard)
            .Add<NoStandingSurface>();
        // Its far side slopes back down to the road, so a bus that comes down on the wall's top rolls off it
        // instead of resting there with its wheels in the air.
        StuntRamp.Build(scene, world, new Vector3(0f, 0f, WallZ + WallThickness * 0.5f + LandingSlopeLength * 0.5f), 180f,
            new Vector3(RoadWidth, WallHeight, LandingSlopeLength), stuntZone: false, name: "LandingSlope");
        var sideLength = CourseLength + 66f - WallZ;
        var kerb = StuntMaterials.Barrier.Clone();
        kerb.TextureTiling = new Vector2(sideLength / 4f, 1f);
        foreach (var side in new[] { -1f, 1f })
        {
            PropParts.SolidBox(scene, world, "SideWall", new Vector3(side * (RoadWidth * 0.5f + 1.6f), 1.5f, (WallZ - 60f + CourseLength + 6f) * 0.5f),
                new Vector3(1.2f, 3f, sideLength), kerb).Add<NoStandingSurface>();
        }

        var bus = StuntLevelKit.SelectedBus(parts);
        var dropper = scene.Create("RampDropper", world).Add<rampspawn>(r =>
        {
            r.mycar = bus;
            r.ramp = DropRamp;
        });
        var button = parts.Kit.Button("RampButton", parts.Hud.Canvas.Transform, "RAMP", new Vector2(1f, 0f), new Vector2(-370f, 210f),
            new Vector2(120f, 120f), new Rgba(0.95f, 0.55f, 0.1f, 0.92f), fontSize: 28, cornerRadius: 60f);
        button.Clicked += dropper.rampspawnclicked;
        // Shown and hidden with the other controls.
        parts.Gameplay.GameButtons = parts.Gameplay.GameButtons.Append(button.Owner).ToArray();
    }
}
