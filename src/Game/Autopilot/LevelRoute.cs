using RouteTen.Engine.Core;

namespace RouteTen.Game.Autopilot;

/// <summary>Carries the level's route in its scene, for the autopilot to find.</summary>
public sealed class LevelRoute : Component
{
    public AutopilotRoute Route = AutopilotRoute.Empty;
}
