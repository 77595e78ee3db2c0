namespace RouteTen.Game.Scenes.Levels;

public sealed class Level9 : LevelScene
{
    private static readonly LevelDescription Level = InterimLevels.Describe(9);

    public override LevelDescription Description => Level;
}
