using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 3: a wide stunt strip with three ramps, each launching the bus through a ring of light. The
/// ramps stand off to alternate sides, so the bus has to weave from one run-up to the next and line
/// up straight before it leaves the ground. Nitro canisters before the ramps refill the boost, and the
/// camera drops low for the run-ups.
/// </summary>
public static class RingsLevel
{
    public const float RoadWidth = 30f;
    public const float CourseLength = 660f;
    public const float RingRadius = 4.6f;

    /// <summary>Where each ramp's footprint is centred: across the strip (x) and along it (z). None is in line with the start.</summary>
    public static readonly Vector2[] Ramps = { new(-6f, 90f), new(6f, 310f), new(-6f, 530f) };

    public static readonly Vector3 RampSize = new(8f, 2f, 11f);

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "RINGS OF LIGHT\n\nThe ramps stand to the left and right:\nsteer onto each one straight and fly the bus\nthrough all 3 rings before time runs out.\nNitro canisters on the road boost you.",
        TimeLimit = 50f,
        Stars = new(new StarThreshold(0.12f, 3), new StarThreshold(0.25f, 1)),
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = Route(),
    };

    /// <summary>
    /// The route: weave to a run-up square behind each ramp, jump it at speed, and roll on past the
    /// landing while slowing for the next weave.
    /// </summary>
    private static AutopilotRoute Route()
    {
        var route = new WeaveRoute(new Vector2(0f, 10f));
        foreach (var ramp in Ramps)
        {
            route.WeaveTo(new Vector2(ramp.X, ramp.Y - 45f), 14f)
                .Straight(new Vector2(ramp.X, ramp.Y - 20f), 18f, 3f)
                .Straight(new Vector2(ramp.X, ramp.Y + 20f), 22f, passBy: true)
                .Straight(new Vector2(ramp.X, ramp.Y + 100f), 10f, 8f, passBy: true);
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
            r.totalringcount = 3;
        });

        for (var i = 0; i < Ramps.Length; i++)
        {
            var (x, z) = (Ramps[i].X, Ramps[i].Y);
            StuntRamp.Build(scene, world, new Vector3(x, 0f, z), 0f, RampSize, name: "Ramp" + (i + 1));
            StuntRing.Build(scene, world, new Vector3(x, RampSize.Y + 3.6f, z + RampSize.Z * 0.5f + 9f), 0f, RingRadius, "Ring" + (i + 1));
            NitroPickup.Build(scene, world, new Vector3(x, 0f, z - 45f), RampSize.X, "Nitro" + (i + 1));

            // The camera rides low from the run-up to the landing, then climbs high.
            var zone = PropParts.Volume(scene, world, "LowCamera" + (i + 1), new Vector3(x, 3f, z + 5f), new Vector3(RampSize.X + 8f, 8f, 40f));
            zone.Add<CamHeightHandlerScript>();
        }
    }
}
