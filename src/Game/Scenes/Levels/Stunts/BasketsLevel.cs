using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 5: a sky track on pillars with three glowing baskets to drop into off short ramps. The
/// field below is a ground volume: fall off and the run is lost.
/// </summary>
public static class BasketsLevel
{
    public const float DeckHeight = 9f;
    public const float DeckWidth = 14f;
    public const float DeckStart = -30f;
    public const float DeckEnd = 390f;

    /// <summary>Where each basket's tray is centred along the track.</summary>
    public static readonly float[] Baskets = { 90f, 190f, 290f };

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "SKY BASKETS\n\nDrive the sky track and drop the bus\ninto all 3 glowing baskets.\nFall to the ground and the run is over.",
        TimeLimit = 110f,
        BusStart = new Vector3(0f, DeckHeight + 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, Baskets[2] + 40f), Speed: 14f, Radius: 4f),
            new DriveTo(new Vector3(0f, 0f, DeckEnd - 30f), Speed: 8f, Radius: 4f),
            new StopBus()),
    };

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var fall = StuntScenery.Field(parts, DeckEnd, fallVolume: true)!;
        fall.Add<OnGroundfail>();

        TrackDeck.Build(scene, world, new Vector3(0f, DeckHeight, DeckStart), 0f, DeckWidth, DeckEnd - DeckStart, "SkyTrack");
        StuntScenery.Flags(parts, DeckStart + 10f, DeckEnd, DeckWidth * 0.5f + 0.4f, DeckHeight, 40f);
        StuntScenery.EndWall(parts, DeckEnd - 2f, DeckWidth, DeckHeight);
        StuntScenery.EndWall(parts, DeckStart + 2f, DeckWidth, DeckHeight);

        var label = StuntLevelKit.CounterLabel(parts, "BASKETS", "0 /3");
        StuntLevelKit.OnEveryBus<BasketScript>(parts, b =>
        {
            b.basketCount = label;
            b.basketcheck = StuntMaterials.BasketFilled;
            b.totalbasketcount = 3;
        });

        for (var i = 0; i < Baskets.Length; i++)
            StuntBasket.Build(scene, world, new Vector3(0f, DeckHeight, Baskets[i]), 0f, "Basket" + (i + 1));
    }
}
