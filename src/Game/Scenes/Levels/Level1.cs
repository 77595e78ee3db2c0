/*
 * Supplies the city route description, built once and shared by instances.
 */
namespace RouteTen.Game.Scenes.Levels;

public sealed class Level1 : LevelScene
{
    private static readonly LevelDescription Level = Parking.CityRouteLevel.Describe();

    public override LevelDescription Description => Level;
}
