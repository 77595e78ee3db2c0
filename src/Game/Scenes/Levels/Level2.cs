namespace RouteTen.Game.Scenes.Levels;

public sealed class Level2 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(2);

    public override LevelDescription Description => Level;
}
