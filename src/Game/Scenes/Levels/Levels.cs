using RouteTen.Engine.Scenes;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels.Parking;
using RouteTen.Game.Scenes.Levels.Stunts;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// The game's levels in play order. A level's number is its place in this table (the first row is
/// level 1), and its scene "LevelN" is the level template filled from that row's description.
/// </summary>
public static class Levels
{
    private static readonly Func<int, LevelDescription>[] Rows =
    [
        CityRouteLevel.Describe,
        CheckpointRunLevel.Describe,
        RingsLevel.Describe,
        TrafficDutyLevel.Describe,
        BasketsLevel.Describe,
        HotelValetLevel.Describe,
        BarriersLevel.Describe,
        WallJumpsLevel.Describe,
        BoxesLevel.Describe,
        CannonLevel.Describe,
    ];

    private static readonly LevelDescription[] Descriptions = Describe();

    /// <summary>Every level's description; element k is level k + 1.</summary>
    public static IReadOnlyList<LevelDescription> All => Descriptions;

    /// <summary>The description of level <paramref name="number"/> (1 to <see cref="SceneNames.LevelCount"/>).</summary>
    public static LevelDescription Get(int number) => Descriptions[number - 1];

    /// <summary>Registers one scene per level.</summary>
    public static void Register(SceneRegistry registry)
    {
        foreach (var level in Descriptions)
            registry.Register(new LevelScene(level));
    }

    private static LevelDescription[] Describe()
    {
        // The menus, the unlocks and the last level's ending all count SceneNames.LevelCount levels.
        if (Rows.Length != SceneNames.LevelCount)
            throw new InvalidOperationException($"The level table has {Rows.Length} rows for {SceneNames.LevelCount} levels.");
        return Rows.Select((describe, k) => describe(k + 1)).ToArray();
    }
}
