/*
 * Supplies the boxes stunt description, built once and shared by instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level9 : LevelScene
{
    private static readonly LevelDescription Level = Stunts.BoxesLevel.Describe();

    public override LevelDescription Description => Level;
}
