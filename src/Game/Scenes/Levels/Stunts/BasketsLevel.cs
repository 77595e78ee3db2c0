using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 5: a wide sky track on pillars with three glowing baskets to drop into off short ramps,
/// standing to alternate sides so the bus weaves from one to the next. The field below is a ground
/// volume: fall off and the run is lost.
/// </summary>
public static class BasketsLevel
{
    public const float DeckHeight = 9f;
    public const float DeckWidth = 26f;
    public const float DeckStart = -30f;
    public const float DeckEnd = 390f;

    /// <summary>Where each basket's tray is centred: across the track (x), clear of the straight line from the start, and along it.</summary>
    public static readonly Vector2[] Baskets = { new(-6.5f, 90f), new(6.5f, 190f), new(-6.5f, 290f) };

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "SKY BASKETS\n\nThe baskets stand to the left and right:\nsteer up each ramp and drop the bus\ninto all 3 glowing baskets.\nFall to the ground and the run is over.",
        TimeLimit = 45f,
        Stars = new(new StarThreshold(0.12f, 3), new StarThreshold(0.25f, 1)),
        BusStart = new Vector3(0f, DeckHeight + 0.05f, 0f),
        BuildWorld = Build,
        Route = Route(),
    };

    /// <summary>Weave to a run-up square behind each basket's ramp and drive straight through it.</summary>
    private static AutopilotRoute Route()
    {
        var route = new WeaveRoute(new Vector2(0f, 5f));
        foreach (var basket in Baskets)
        {
            route.WeaveTo(new Vector2(basket.X, basket.Y - 32f), 12f)
                .Straight(new Vector2(basket.X, basket.Y + 14f), 12f, passBy: true);
        }

        return route.Straight(new Vector2(0f, DeckEnd - 30f), 8f, 4f).Then(new StopBus()).Build();
    }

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
            StuntBasket.Build(scene, world, new Vector3(Baskets[i].X, DeckHeight, Baskets[i].Y), 0f, "Basket" + (i + 1));
    }
}
