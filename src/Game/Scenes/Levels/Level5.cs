namespace RouteTen.Game.Scenes.Levels;

public sealed class Level5 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(5);

    public override LevelDescription Description => Level;
}
