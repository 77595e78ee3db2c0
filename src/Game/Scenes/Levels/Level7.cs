/*
 * Supplies the barriers stunt description, built once and shared by instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level7 : LevelScene
{
    private static readonly LevelDescription Level = Stunts.BarriersLevel.Describe();

    public override LevelDescription Description => Level;
}
