namespace RouteTen.Game.Scenes.Levels;

public sealed class Level10 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(10);

    public override LevelDescription Description => Level;
}
