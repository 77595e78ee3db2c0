/*
 * Supplies the cannon stunt description, built once and shared by instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level10 : LevelScene
{
    private static readonly LevelDescription Level = Stunts.CannonLevel.Describe();

    public override LevelDescription Description => Level;
}
