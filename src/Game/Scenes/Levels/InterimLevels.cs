namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// The plain road-to-finish levels every level scene starts from: each a longer road with a
/// longer time limit. A level replaces its row with its own world and objectives.
/// </summary>
public static class InterimLevels
{
    public static LevelDescription Describe(int number)
    {
        var world = new SimpleWorld(roadLength: 160f + 20f * number);
        return new LevelDescription(number)
        {
            TimeLimit = 60f + 10f * number,
            BuildWorld = world.Build,
            Route = world.Route,
        };
    }
}
