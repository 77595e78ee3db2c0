/*
 * Supplies the wall jumps description, built once and shared by instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level8 : LevelScene
{
    private static readonly LevelDescription Level = Stunts.WallJumpsLevel.Describe();

    public override LevelDescription Description => Level;
}
