/*
 * Supplies the baskets stunt description, built once and shared by instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level5 : LevelScene
{
    private static readonly LevelDescription Level = Stunts.BasketsLevel.Describe();

    public override LevelDescription Description => Level;
}
