namespace RouteTen.Game.Scenes.Levels;

public sealed class Level6 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(6);

    public override LevelDescription Description => Level;
}
