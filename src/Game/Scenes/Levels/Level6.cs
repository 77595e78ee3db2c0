/*
 * Supplies the hotel valet description, built once and shared by all instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level6 : LevelScene
{
    private static readonly LevelDescription Level = Parking.HotelValetLevel.Describe();

    public override LevelDescription Description => Level;
}
