using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.stunts;
using RouteTen.Game.Models.Stunts;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>Level 9: a yard of stacked crates across the road; knock 20 of them with the bus.</summary>
public static class BoxesLevel
{
    public const float RoadWidth = 16f;
    public const float CourseLength = 420f;

    /// <summary>Where each stack stands: along the road, and a little to one side or the other.</summary>
    public static readonly Vector2[] Stacks =
    {
        new(0f, 50f), new(1.5f, 90f), new(-1.5f, 130f), new(0f, 170f), new(1.5f, 210f), new(-1.5f, 250f), new(0f, 290f), new(0f, 330f),
    };

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "CRATE CRASHER\n\nSmash the bus into the stacks of crates.\nKnock 20 crates to win.",
        TimeLimit = 100f,
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, Stacks[^1].Y + 30f), Speed: 13f, Radius: 4f),
            new DriveTo(new Vector3(0f, 0f, CourseLength - 30f), Speed: 8f, Radius: 4f),
            new StopBus()),
    };

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        StuntScenery.FlatCourse(parts, CourseLength, RoadWidth);

        var label = StuntLevelKit.CounterLabel(parts, "CRATES", "0 /20");
        StuntLevelKit.OnEveryBus<Level1Script>(parts, l => l.boxCount = label);

        for (var i = 0; i < Stacks.Length; i++)
            CrateStack.Build(scene, world, new Vector3(Stacks[i].X, 0f, Stacks[i].Y), 0f, 5, 1, i % 2 == 0 ? 2 : 3, 1.25f, "Crates" + (i + 1));
    }
}
