namespace RouteTen.Game.Scenes.Levels;

public sealed class Level4 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(4);

    public override LevelDescription Description => Level;
}
