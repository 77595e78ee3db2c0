namespace RouteTen.Game.level;

/// <summary>How a level scene has ended so far.</summary>
public enum LevelOutcome
{
    Running,
    Won,
    Lost,
}
