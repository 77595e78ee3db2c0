using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.stunts;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 9: stacks of crates stand to alternate sides of a wide road, none in the bus's straight
/// path; weave from one to the next and knock 20 crates with the bus.
/// </summary>
public static class BoxesLevel
{
    public const float RoadWidth = 24f;
    public const float CourseLength = 520f;
    /// <summary>Crates across a stack: nearly 8 m of them, so a pass a metre or two off a stack's middle still knocks it.</summary>
    public const int StackAcross = 6;
    public const float CrateSize = 1.25f;

    /// <summary>
    /// Where each stack stands: across the road (x), its inner end a metre clear of a bus on the straight line
    /// from the start, and along it. Far enough apart that a bus on the keys at 50 km/h can swing from one
    /// side's stack to the next.
    /// </summary>
    public static readonly Vector2[] Stacks =
    {
        new(-6f, 60f), new(6f, 135f), new(-6f, 210f), new(6f, 285f), new(-6f, 360f), new(6f, 435f),
    };

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "CRATE CRASHER\n\nThe stacks stand to the left and right:\nsteer into them and knock 20 crates to win.",
        TimeLimit = 40f,
        Stars = new(new StarThreshold(0.12f, 3), new StarThreshold(0.25f, 1)),
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = Route(),
    };

    /// <summary>Weave into each stack in turn, driving through it, until twenty crates are down.</summary>
    private static AutopilotRoute Route()
    {
        var route = new WeaveRoute(new Vector2(0f, 5f));
        foreach (var stack in Stacks)
        {
            route.WeaveTo(new Vector2(stack.X, stack.Y - 18f), 12f)
                .Straight(new Vector2(stack.X, stack.Y + 8f), 12f, passBy: true);
        }

        return route.Straight(new Vector2(0f, CourseLength - 30f), 8f, 4f).Then(new StopBus()).Build();
    }

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        StuntScenery.FlatCourse(parts, CourseLength, RoadWidth);

        var label = StuntLevelKit.CounterLabel(parts, "CRATES", "0 /20");
        StuntLevelKit.OnEveryBus<Level1Script>(parts, l => l.boxCount = label);

        for (var i = 0; i < Stacks.Length; i++)
            CrateStack.Build(scene, world, new Vector3(Stacks[i].X, 0f, Stacks[i].Y), 0f, StackAcross, 1, i % 2 == 0 ? 2 : 3, CrateSize, "Crates" + (i + 1));
    }
}
