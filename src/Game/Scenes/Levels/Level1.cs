namespace RouteTen.Game.Scenes.Levels;

public sealed class Level1 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(1);

    public override LevelDescription Description => Level;
}
