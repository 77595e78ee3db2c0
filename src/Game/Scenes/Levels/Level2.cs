/*
 * Supplies the checkpoint run description, built once and shared by all instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level2 : LevelScene
{
    private static readonly LevelDescription Level = Parking.CheckpointRunLevel.Describe();

    public override LevelDescription Description => Level;
}
