namespace RouteTen.Game.Scenes.Levels;

public sealed class Level8 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(8);

    public override LevelDescription Description => Level;
}
