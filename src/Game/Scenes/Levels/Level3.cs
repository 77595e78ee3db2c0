/*
 * Supplies the rings stunt description, built once and shared by instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level3 : LevelScene
{
    private static readonly LevelDescription Level = Stunts.RingsLevel.Describe();

    public override LevelDescription Description => Level;
}
