namespace RouteTen.Game.Scenes.Levels;

public sealed class Level3 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(3);

    public override LevelDescription Description => Level;
}
