namespace RouteTen.Game.Autopilot;

/// <summary>A level's scripted way to its goal, as data.</summary>
public sealed record AutopilotRoute(IReadOnlyList<AutopilotStep> Steps)
{
    public static readonly AutopilotRoute Empty = new(Array.Empty<AutopilotStep>());

    public AutopilotRoute(params AutopilotStep[] steps)
        : this((IReadOnlyList<AutopilotStep>)steps)
    {
    }
}
