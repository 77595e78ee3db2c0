using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.platform;
using RouteTen.Game.stunts;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Level 10: a sky track with fail volumes along its edges, and a chicane of blocks to weave through,
/// leads into a giant cannon, which squares the bus to its barrel and fires it across the gap onto a
/// target deck; the finish waits at the far end. The field below is a ground volume.
/// </summary>
public static class CannonLevel
{
    public const float DeckHeight = 10f;
    /// <summary>
    /// The sky track's width: each chicane gap is half of it, 9 m, so a bus whose swing into a gap carries
    /// it a couple of metres past the gap's middle still has its wheels on the track.
    /// </summary>
    public const float DeckWidth = 18f;
    public const float TrackStart = -30f;

    /// <summary>Where the cannon's breech sits on the deck, and the end of the first deck.</summary>
    public const float CannonZ = 170f;

    /// <summary>
    /// The chicane before the cannon: each block closes one side of the track up to its middle line (y along it,
    /// x the block's middle), so the straight line hits both, and leaves a half-track gap on the other. A gap of
    /// half the track leaves a bus on the keys room to line up without catching a block's end.
    /// </summary>
    public static readonly Vector2[] Chicane = { new(-DeckWidth * 0.25f, 50f), new(DeckWidth * 0.25f, 95f) };

    public static readonly Vector3 ChicaneBlockSize = new(DeckWidth * 0.5f, 1.5f, 2f);

    /// <summary>
    /// The little ramp on the way to the chicane, across the whole track: a bus already lining up for the
    /// first gap would otherwise ride one side of it, and the tilt throws it into the edge's fail volume.
    /// </summary>
    public const float BumpRampZ = 22f;

    public static readonly Vector3 BumpRampSize = new(DeckWidth - 1f, 1f, 8f);

    /// <summary>How far below the deck's top the edges' fail volumes begin.</summary>
    public const float EdgeVolumeDrop = 0.5f;

    public const float CannonElevation = 9f;
    public const float CannonLength = 14f;

    /// <summary>How deep the cannon's push reaches into the barrel: shallow enough for a flight of about a hundred metres.</summary>
    public const float ChargeDepth = 3f;

    /// <summary>The landing deck, from its start to its end.</summary>
    public const float LandingStart = 235f;

    public const float LandingEnd = 420f;
    public const float LandingWidth = 26f;
    public const float FinishZ = 395f;

    /// <summary>How far short of the landing deck the camera starts back up, and how high over the deck its volume reaches.</summary>
    private const float RestoreLeadIn = 10f;
    private const float RestoreHeight = 60f;

    public static LevelDescription Describe(int number) => new(number)
    {
        Objective = "CANNON RUN\n\nWeave through the blocks on the sky track,\nride into the giant cannon,\nland on the target and cross the finish.\nDon't fall off!",
        TimeLimit = 40f,
        Stars = new(new StarThreshold(0.12f, 3), new StarThreshold(0.25f, 1)),
        BusStart = new Vector3(0f, DeckHeight + 0.05f, 0f),
        BuildWorld = Build,
        Route = Route(),
    };

    /// <summary>Over the little ramp, through the chicane's gaps, square into the cannon, then on across the landing deck.</summary>
    private static AutopilotRoute Route()
    {
        var route = new WeaveRoute(new Vector2(0f, 5f)).Straight(new Vector2(0f, 32f), 10f, 4f);
        foreach (var block in Chicane)
        {
            var gap = new Vector2(-MathF.Sign(block.X) * (DeckWidth * 0.25f + 0.5f), block.Y);
            route.WeaveTo(gap with { Y = block.Y - 10f }, 10f).Straight(gap with { Y = block.Y + 8f }, 10f, passBy: true);
        }

        return route.WeaveTo(new Vector2(0f, CannonZ - 20f), 13f)
            .Straight(new Vector2(0f, LandingStart + 20f), 12f)
            .Straight(new Vector2(0f, FinishZ + 10f), 12f, 4f)
            .Then(new StopBus())
            .Build();
    }

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var fall = StuntScenery.Field(parts, LandingEnd, fallVolume: true)!;
        fall.Add<OnGroundfail>();

        TrackDeck.Build(scene, world, new Vector3(0f, DeckHeight, TrackStart), 0f, DeckWidth, CannonZ + 1f - TrackStart, "SkyTrack");
        StuntScenery.Flags(parts, TrackStart + 10f, CannonZ - 20f, DeckWidth * 0.5f + 0.4f, DeckHeight, 40f);
        StuntScenery.EndWall(parts, TrackStart + 2f, DeckWidth, DeckHeight);
        StuntRamp.Build(scene, world, new Vector3(0f, DeckHeight, BumpRampZ), 0f, BumpRampSize);
        foreach (var block in Chicane)
        {
            PropParts.SolidBox(scene, world, "ChicaneBlock", new Vector3(block.X, DeckHeight + ChicaneBlockSize.Y * 0.5f, block.Y), ChicaneBlockSize,
                StuntMaterials.Hazard).Add<NoStandingSurface>();
        }

        // Off either edge of the track is a fail volume (the parking mode's rule; stunt mode removes them).
        // It hangs below the deck's top, so a bus whose nose swings out over the edge with its wheels still
        // on the track is not failed; one that goes over drops through it.
        var trackLength = CannonZ - TrackStart;
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = PropParts.Volume(scene, world, "FailVolume", new Vector3(side * (DeckWidth * 0.5f + 2.5f), DeckHeight - EdgeVolumeDrop - 2.5f, TrackStart + trackLength * 0.5f),
                new Vector3(4f, 5f, trackLength));
            edge.Add<StuntFailScript>();
        }

        var cannon = StuntCannon.Build(scene, world, new Vector3(0f, DeckHeight, CannonZ), 0f, CannonElevation, CannonLength, ChargeDepth);
        cannon.Add<CanonHitScript>(c => c.car = StuntLevelKit.SelectedBody(parts));
        cannon.Add<CannonBarrelGuide>(g => g.car = StuntLevelKit.SelectedBody(parts));

        // In the air past the muzzle the camera drops below the flying bus; over the landing deck it comes
        // back up. The restore volume fills the air over the whole deck, from a little short of its start to
        // its far end and well above any flight, so no speed out of the cannon can fly past it.
        PropParts.Volume(scene, world, "LowAngle", new Vector3(0f, DeckHeight + 8f, CannonZ + CannonLength + 12f), new Vector3(20f, 16f, 6f))
            .Add<CameraAngleScript>();
        var restoreStart = LandingStart - RestoreLeadIn;
        PropParts.Volume(scene, world, "RoadAngle", new Vector3(0f, DeckHeight + RestoreHeight * 0.5f - 1f, (restoreStart + LandingEnd) * 0.5f),
                new Vector3(LandingWidth + 10f, RestoreHeight, LandingEnd - restoreStart))
            .Add<OffRoundAngle>();

        var landingLength = LandingEnd - LandingStart;
        var (_, target) = LandingTarget.Build(scene, world, new Vector3(0f, DeckHeight, LandingStart + landingLength * 0.5f), 0f,
            new Vector2(LandingWidth, landingLength));
        target.Add<canoncompleteScript>();
        StuntScenery.Flags(parts, LandingStart + 10f, LandingEnd, LandingWidth * 0.5f + 0.4f, DeckHeight, 30f);
        StuntScenery.EndWall(parts, LandingEnd - 2f, LandingWidth, DeckHeight);
        FinishGate.Build(scene, world, new Vector3(0f, DeckHeight, FinishZ), 0f, LandingWidth - 4f).Add<StuntFinalPosition>();
    }
}
