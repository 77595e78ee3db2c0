using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 8: two brick walls with raised openings, each behind a launch ramp. The whole level runs
/// in slow motion, so every jump through a wall plays out at half speed.
/// </summary>
public static class WallJumpsLevel
{
    public const float RoadWidth = 14f;
    public const float CourseLength = 360f;
    public const float WallWidth = 60f;
    public const float Sill = 1.6f;

    public static readonly Vector2 Opening = new(9f, 6.5f);

    public static readonly Vector3 RampSize = new(9f, 2.6f, 12f);

    /// <summary>Where each wall stands along the road; its ramp ends a few units before it.</summary>
    public static readonly float[] Walls = { 120f, 250f };

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "SLOW-MOTION WALLS\n\nHit the ramps and jump the bus through\nthe openings in both walls.\nEverything runs at half speed - enjoy the flight!",
        TimeLimit = 90f,
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, Walls[1] + 30f), Speed: 16f, Radius: 4f),
            new DriveTo(new Vector3(0f, 0f, CourseLength - 30f), Speed: 8f, Radius: 4f),
            new StopBus()),
    };

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        StuntScenery.FlatCourse(parts, CourseLength, RoadWidth);

        scene.Create("SlowMotion", world).Add<slowmotiontest>();

        var label = StuntLevelKit.CounterLabel(parts, "WALLS", "0 /2");
        var jumps = scene.Create("WallJumps", world);
        foreach (var z in Walls)
        {
            StuntRamp.Build(scene, world, new Vector3(0f, 0f, z - 5f - RampSize.Z * 0.5f), 0f, RampSize);
            JumpWall.Build(scene, world, new Vector3(0f, 0f, z), 0f, WallWidth - 8f, Sill, Opening, 9.5f);
            var opening = new Vector3(0f, Sill + Opening.Y * 0.5f, z);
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
