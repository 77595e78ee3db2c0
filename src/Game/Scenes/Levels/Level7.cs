namespace RouteTen.Game.Scenes.Levels;

public sealed class Level7 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(7);

    public override LevelDescription Description => Level;
}
