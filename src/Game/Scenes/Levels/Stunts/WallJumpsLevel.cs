using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.platform;
using RouteTen.Game.stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 8: two brick walls across a wide road, each with a raised opening off to one side behind
/// a launch ramp, so the bus weaves from one to the other and needs speed to clear each sill. The
/// whole level runs in slow motion, so every jump through a wall plays out at half speed.
/// </summary>
public static class WallJumpsLevel
{
    public const float RoadWidth = 26f;
    public const float CourseLength = 400f;
    public const float WallWidth = 60f;
    public const float Sill = 1.6f;

    public static readonly Vector2 Opening = new(9f, 6.5f);

    public static readonly Vector3 RampSize = new(9f, 2.6f, 12f);

    /// <summary>Where each wall stands along the road (y), and how far off the middle its opening and ramp are (x).</summary>
    public static readonly Vector2[] Walls = { new(-6f, 120f), new(6f, 290f) };

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "SLOW-MOTION WALLS\n\nThe openings are off to the sides:\nline up on each ramp and jump the bus\nthrough both walls at speed.\nEverything runs at half speed - enjoy the flight!",
        TimeLimit = 50f,
        Stars = new(new StarThreshold(0.12f, 3), new StarThreshold(0.25f, 1)),
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = Route(),
    };

    /// <summary>Along the foot of the ramps the route lines up; launched at speed, it flies each opening and rolls on to the next.</summary>
    private static AutopilotRoute Route()
    {
        var route = new WeaveRoute(new Vector2(0f, 5f));
        foreach (var wall in Walls)
        {
            var rampFoot = RampZ(wall.Y) - RampSize.Z * 0.5f;
            route.WeaveTo(new Vector2(wall.X, rampFoot - 30f), 12f)
                .Straight(new Vector2(wall.X, wall.Y + 25f), 16f, passBy: true)
                .Straight(new Vector2(wall.X, wall.Y + 55f), 10f, 8f, passBy: true);
        }

        return route.Straight(new Vector2(0f, CourseLength - 30f), 8f, 4f).Then(new StopBus()).Build();
    }

    /// <summary>A flat floor over the ground between a ramp's lip and its wall, marked so a reset never stands the bus there.</summary>
    private static void GapFloor(LevelParts parts, float x, float wallZ)
    {
        var lip = RampZ(wallZ) + RampSize.Z * 0.5f;
        var face = wallZ - JumpWall.Thickness * 0.5f;
        StuntScenery.Block(parts, "WallGap", new Vector3(x, 0f, (lip + face) * 0.5f), new Vector3(RampSize.X + 4f, 0.04f, face - lip))
            .Add<NoStandingSurface>();
    }

    /// <summary>The middle of the ramp in front of the wall at <paramref name="wallZ"/>.</summary>
    public static float RampZ(float wallZ) => wallZ - 5f - RampSize.Z * 0.5f;

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        StuntScenery.FlatCourse(parts, CourseLength, RoadWidth);

        scene.Create("SlowMotion", world).Add<slowmotiontest>();

        var label = StuntLevelKit.CounterLabel(parts, "WALLS", "0 /2");
        var jumps = scene.Create("WallJumps", world);
        foreach (var (x, z) in Walls.Select(w => (w.X, w.Y)))
        {
            // A bus that clips the opening's side comes to rest on the ramp or in the gap before the wall,
            // where it can go neither on nor back: a reset there stands it behind the ramp for another run-up.
            StuntRamp.Build(scene, world, new Vector3(x, 0f, RampZ(z)), 0f, RampSize).Add<NoStandingSurface>();
            GapFloor(parts, x, z);
            JumpWall.Build(scene, world, new Vector3(x, 0f, z), 0f, WallWidth - 8f, Sill, Opening, 9.5f).Add<NoStandingSurface>();
            var opening = new Vector3(x, Sill + Opening.Y * 0.5f, z);
            // One volume, one box per opening: the script counts the bus's entries into either.
            jumps.Add<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Center = opening;
                c.Size = new Vector3(Opening.X, Opening.Y, JumpWall.Thickness + 1f);
            });
        }

        jumps.Add<JumpThroughWallScript>(j =>
        {
            j.totalwallcount = Walls.Length;
            j.totalwallstext = label;
        });
    }
}
