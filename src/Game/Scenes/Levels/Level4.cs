/*
 * Supplies the traffic duty description, built once and shared by all instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level4 : LevelScene
{
    private static readonly LevelDescription Level = Parking.TrafficDutyLevel.Describe();

    public override LevelDescription Description => Level;
}
