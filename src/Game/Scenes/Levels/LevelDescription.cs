using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>One level as data: what the template needs to make its scene.</summary>
public sealed record LevelDescription(int Number)
{
    /// <summary>The text of the objective dialog.</summary>
    public string Objective { get; init; } = "Drive the bus to the finish\nbefore the time runs out.";

    /// <summary>The level controller's time limit in seconds.</summary>
    public float TimeLimit { get; init; } = 120f;

    /// <summary>Seconds of a second, checkpoint-extended countdown, or null for none.</summary>
    public float? TimeTrial { get; init; }

    /// <summary>Where the "Cars" object (and so the bus) starts, and which way it faces (degrees about y).</summary>
    public Vector3 BusStart { get; init; } = new(0f, 0.05f, 0f);

    public float BusHeading { get; init; }

    /// <summary>Builds the level's world and objectives into the composed template.</summary>
    public required Action<LevelParts> BuildWorld { get; init; }

    /// <summary>A parking level (the bus is parked, not flown): it gets the parking guide.</summary>
    public bool IsParking { get; init; }

    /// <summary>
    /// What a win needs for its second and third star: set per level so that the level's own route (the
    /// autopilot's clean run) earns three and a steady first run one or two.
    /// </summary>
    public StarThresholds Stars { get; init; } = StarThresholds.Default;

    /// <summary>How the autopilot plays the level.</summary>
    public AutopilotRoute Route { get; init; } = AutopilotRoute.Empty;
}
