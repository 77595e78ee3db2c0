using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 3: a stunt strip with three ramps, each launching the bus through a ring of light. Nitro
/// canisters before the ramps refill the boost, and the camera drops low for the run-ups.
/// </summary>
public static class RingsLevel
{
    public const float RoadWidth = 14f;
    public const float CourseLength = 400f;
    public const float RingRadius = 4.6f;

    /// <summary>Where each ramp's footprint is centred along the strip.</summary>
    public static readonly float[] Ramps = { 80f, 170f, 260f };

    public static readonly Vector3 RampSize = new(9f, 2f, 11f);

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "RINGS OF LIGHT\n\nJump the three ramps and fly the bus\nthrough all 3 rings before time runs out.\nNitro canisters on the road boost you.",
        TimeLimit = 100f,
        BusStart = new Vector3(0f, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, 40f), Speed: 16f, Radius: 4f),
            new DriveTo(new Vector3(0f, 0f, Ramps[2] + 60f), Speed: 24f, Radius: 5f),
            new DriveTo(new Vector3(0f, 0f, CourseLength - 40f), Speed: 10f, Radius: 5f),
            new StopBus()),
    };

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
            var z = Ramps[i];
            StuntRamp.Build(scene, world, new Vector3(0f, 0f, z), 0f, RampSize, name: "Ramp" + (i + 1));
            StuntRing.Build(scene, world, new Vector3(0f, RampSize.Y + 3.6f, z + RampSize.Z * 0.5f + 9f), 0f, RingRadius, "Ring" + (i + 1));
            NitroPickup.Build(scene, world, new Vector3(0f, 0f, z - 45f), RoadWidth - 2f, "Nitro" + (i + 1));

            // The camera rides low from the run-up to the landing, then climbs high.
            var zone = PropParts.Volume(scene, world, "LowCamera" + (i + 1), new Vector3(0f, 3f, z + 5f), new Vector3(RoadWidth + 4f, 8f, 40f));
            zone.Add<CamHeightHandlerScript>();
        }
    }
}
