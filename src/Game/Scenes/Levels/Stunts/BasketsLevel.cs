using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 5: a wide sky track on pillars with three glowing baskets to drop into off short ramps,
/// standing to alternate sides so the bus weaves from one to the next. Before the last basket the
/// track breaks off: a ramp launches the bus across the gap, and only a bus under nitro from the
/// run-up carries far enough. The field below is a ground volume: fall off and the run is lost.
/// </summary>
public static class BasketsLevel
{
    public const float DeckHeight = 9f;
    /// <summary>
    /// Wide enough to leave about five metres of track beyond each basket's outer wall: a bus comes into a
    /// basket still turning out from the last one and needs room to straighten up before the edge.
    /// </summary>
    public const float DeckWidth = 36f;
    public const float DeckStart = -30f;
    public const float DeckEnd = 565f;

    /// <summary>
    /// Where each basket's tray is centred: across the track (x), far enough out that its inner wall stands clear
    /// of a bus on the straight line from the start, and along it.
    /// </summary>
    public static readonly Vector2[] Baskets = { new(-7.5f, 90f), new(7.5f, 210f), new(-7.5f, 490f) };

    /// <summary>The missing stretch of track the jump ramp launches over, from its near edge to its far edge.</summary>
    public const float GapStart = 320f;

    public const float GapEnd = 344f;

    /// <summary>
    /// The far side's first stretch, wider than the track by a lane each side: a bus that took off near an edge, or
    /// still drifting out of the swing from the second basket, comes down on the deck and can steer back in.
    /// </summary>
    public const float ApronWidth = DeckWidth + 16f;

    public const float ApronLength = 40f;

    /// <summary>
    /// The jump ramp, with its lip at the gap's near edge, across the whole track between the kerbs: the run-up is
    /// about NITRO, not about hitting a ramp square. A narrower one let a bus that came in wide, with the boost
    /// making every correction slow, drive off the lip beside it.
    /// </summary>
    public static readonly Vector3 JumpRampSize = new(DeckWidth - 1f, 1.6f, 10f);

    /// <summary>
    /// Where the run-up to the jump begins, square behind the ramp, under the arch that says to hold NITRO:
    /// a bus on the throttle that starts its boost here, or anywhere back to the second basket, clears the gap,
    /// while one that waits until the ramp is near does not. Without the arch nothing tells a newcomer when to start.
    /// </summary>
    public const float RunUpStart = 268f;

    /// <summary>
    /// A spare canister at the track's left edge before the run-up, off every line between the targets:
    /// a pickup starts a boost by itself, and a boost in the middle of a swing to the next basket leaves
    /// no room to steer. Only a player short of nitro goes out of the way for it.
    /// </summary>
    public static readonly Vector2 Canister = new(-9.5f, 240f);

    public const float CanisterWidth = 3f;

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = $"SKY BASKETS\n\nThe baskets stand to the left and right:\nsteer up each ramp and drop the bus\ninto all 3 glowing baskets.\nFrom the {NitroGate.Label} arch, hold NITRO\nfor the long jump over the gap.\nFall to the ground and the run is over.",
        TimeLimit = 70f,
        Stars = new(new StarThreshold(0.12f, 3), new StarThreshold(0.25f, 1)),
        BusStart = new Vector3(0f, DeckHeight + 0.05f, 0f),
        BuildWorld = Build,
        Route = Route(),
    };

    /// <summary>
    /// Weave to a run-up square behind each basket's ramp and drive straight through it; before the
    /// last one, line up behind the jump ramp and take it flat out with NITRO held.
    /// </summary>
    private static AutopilotRoute Route()
    {
        var route = new WeaveRoute(new Vector2(0f, 5f));
        for (var i = 0; i < Baskets.Length; i++)
        {
            if (i == Baskets.Length - 1)
                Jump(route);
            route.WeaveTo(new Vector2(Baskets[i].X, Baskets[i].Y - 32f), 12f)
                .Straight(new Vector2(Baskets[i].X, Baskets[i].Y + 14f), 12f, passBy: true);
        }

        return route.Straight(new Vector2(0f, DeckEnd - 30f), 8f, 4f).Then(new StopBus()).Build();
    }

    /// <summary>
    /// Square behind the jump ramp, then throttle and nitro on to its lip; off nitro in the air, and
    /// brake in a straight line on the far side before the weave to the last basket.
    /// </summary>
    private static void Jump(WeaveRoute route)
    {
        route.WeaveTo(new Vector2(0f, RunUpStart), 12f)
            .Then(new KeepPressed("NitroButton"))
            .Straight(new Vector2(0f, GapStart - 20f), 40f, passBy: true)
            .Straight(new Vector2(0f, GapStart), 40f, passBy: true)
            .Then(new LetGo())
            .Straight(new Vector2(0f, GapEnd + 20f), 30f, passBy: true)
            .Straight(new Vector2(0f, GapEnd + 50f), 12f, passBy: true);
    }

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var fall = StuntScenery.Field(parts, DeckEnd, fallVolume: true)!;
        fall.Add<OnGroundfail>();

        TrackDeck.Build(scene, world, new Vector3(0f, DeckHeight, DeckStart), 0f, DeckWidth, GapStart - DeckStart, "SkyTrack");
        TrackDeck.Build(scene, world, new Vector3(0f, DeckHeight, GapEnd), 0f, ApronWidth, ApronLength, "LandingApron");
        TrackDeck.Build(scene, world, new Vector3(0f, DeckHeight, GapEnd + ApronLength), 0f, DeckWidth, DeckEnd - GapEnd - ApronLength, "FarTrack");
        StuntRamp.Build(scene, world, new Vector3(0f, DeckHeight, GapStart - JumpRampSize.Z * 0.5f), 0f, JumpRampSize, name: "GapRamp");
        NitroPickup.Build(scene, world, new Vector3(Canister.X, DeckHeight, Canister.Y), CanisterWidth, "Nitro");
        NitroGate.Build(scene, world, new Vector3(0f, DeckHeight, RunUpStart), 0f, DeckWidth, "NitroGate");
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
