using System.Numerics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 3: a wide stunt strip with three ramps, each launching the bus through a ring of light. The
/// ramps stand off to alternate sides, so the bus has to weave from one run-up to the next and line
/// up straight before it leaves the ground. No nitro canister boosts the bus, so it comes down slow
/// enough to cross to the next ramp, and the speed is the player's own. The first two rings hang low
/// behind their ramps; the last hangs high behind a steeper ramp and far enough out that
/// only a bus that hits the ramp fast reaches it: a slow one comes down short and rolls under it.
/// Kerb lines mark each ramp's straight run-up, and the camera drops low for the run-ups.
/// </summary>
public static class RingsLevel
{
    /// <summary>Wide enough that a bus leaving a ramp a little askew comes down and rolls on tarmac long enough to be steered back.</summary>
    public const float RoadWidth = 44f;
    public const float CourseLength = 700f;
    public const float RingRadius = 4.6f;

    /// <summary>The high ring is wider, so a bus that lands a little off its line still reaches it.</summary>
    public const float HighRingRadius = 5.6f;

    /// <summary>The speedometer's figure the objective asks for at the high ring's ramp.</summary>
    public const int HighRingSpeedFigure = 50;

    private static readonly Vector3 LowRamp = new(8f, 2f, 11f);

    /// <summary>The jumps in driving order; none is in line with the start, and the last is the high ring.</summary>
    public static readonly RingJump[] Jumps =
    {
        new(new Vector2(-6f, 90f), LowRamp, 9f, 5.6f, RingRadius, 45f, 18f),
        new(new Vector2(6f, 310f), LowRamp, 9f, 5.6f, RingRadius, 45f, 18f),
        // A tall ramp, so the take-off speed decides the height, but a long one: at its lip the bendy bus's
        // middle drive axle keeps its grip long enough to carry the bus over even at a crawl. The hole's
        // lowest edge stands clear over the tallest bus rolling under it after a short hop.
        new(new Vector2(-6f, 560f), new Vector3(8f, 3.5f, 16f), 16f, 5.2f + HighRingRadius * StuntRing.HoleToRadius, HighRingRadius, 80f, 20f),
    };

    public static RingJump HighRing => Jumps[^1];

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "RINGS OF LIGHT\n\nThe ramps stand left and right: ease off after each\nlanding and steer into the next ramp's kerb lines.\nFly through all 3 rings before time runs out.\n"
            + $"The last ring hangs high: hit its ramp at {HighRingSpeedFigure} or more.\nSave your NITRO: line up slowly, then hold it.",
        TimeLimit = 85f,
        Stars = new(new StarThreshold(0.12f, 3), new StarThreshold(0.25f, 1)),
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = Route(),
    };

    /// <summary>
    /// The route: weave to the start of a straight run-up behind each ramp, jump it at the jump's own speed, and
    /// roll on past the landing while slowing for the next weave.
    /// </summary>
    private static AutopilotRoute Route()
    {
        var route = new WeaveRoute(new Vector2(0f, 10f));
        foreach (var jump in Jumps)
        {
            var (x, z) = (jump.Ramp.X, jump.Ramp.Y);
            route.WeaveTo(new Vector2(x, z - jump.LineUp), 14f)
                .Straight(new Vector2(x, z - 20f), jump.RunUpSpeed, 3f)
                .Straight(new Vector2(x, z + 20f), jump.RunUpSpeed + 4f, passBy: true)
                .Straight(new Vector2(x, z + 100f), 10f, 8f, passBy: true);
        }

        return route.Straight(new Vector2(0f, CourseLength - 40f), 10f, 5f).Then(new StopBus()).Build();
    }

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        StuntScenery.FlatCourse(parts, CourseLength, RoadWidth);

        var label = StuntLevelKit.CounterLabel(parts, "RINGS", "0 /3");
        StuntLevelKit.OnEveryBus<RingsScript>(parts, r =>
        {
            r.ringCount = label;
            r.basketcheck = StuntMaterials.RingPassed;
            r.totalringcount = Jumps.Length;
        });

        for (var i = 0; i < Jumps.Length; i++)
        {
            var jump = Jumps[i];
            var (x, z) = (jump.Ramp.X, jump.Ramp.Y);
            StuntRamp.Build(scene, world, new Vector3(x, 0f, z), 0f, jump.RampSize, name: "Ramp" + (i + 1));
            StuntRing.Build(scene, world, new Vector3(x, jump.RingHeight, jump.RingZ), 0f, jump.RingRadius, "Ring" + (i + 1));

            LineUpLane(parts, jump, i + 1);

            // The camera rides low from the run-up to the landing, then climbs high.
            var zone = PropParts.Volume(scene, world, "LowCamera" + (i + 1), new Vector3(x, 3f, z + 5f), new Vector3(jump.RampSize.X + 8f, 8f, 40f));
            zone.Add<CamHeightHandlerScript>();
        }
    }

    /// <summary>
    /// Two kerb lines along a ramp's straight run-up, as wide as the ramp, so the bus is lined up long
    /// before it climbs: from behind the bus a ramp far ahead shows no side offset, its lane does.
    /// </summary>
    private static void LineUpLane(LevelParts parts, RingJump jump, int number)
    {
        var foot = jump.Ramp.Y - jump.RampSize.Z * 0.5f;
        var length = jump.LineUp - 10f;
        var size = new Vector3(0.35f, 0.04f, length);
        for (var side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(jump.Ramp.X + side * (jump.RampSize.X * 0.5f + 0.15f), 0.03f, foot - 1f - length * 0.5f);
            PropParts.Visual(parts.Scene, parts.World.Transform, (side < 0 ? "LaneL" : "LaneR") + number, MeshFactory.Box(size), StuntMaterials.Kerb, at);
        }
    }
}
