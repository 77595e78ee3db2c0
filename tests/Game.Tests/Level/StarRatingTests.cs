/*
 * Checks the star rating from the bare rule up to whole levels. Rate turns time left, limit and
 * hits into one to three stars, LevelRecords keeps the best stars and time of each level in the
 * store, and LevelRating counts hits during play and holds the result after a win. The level tests
 * call Attach in place of Start, leaving the play to the autopilot's route.
 */
using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class StarRatingTests
{
    /// <summary>
    /// Time and hits must both meet a threshold, and meeting it exactly is enough: 30 of 120
    /// seconds is 25 %, so with 2 hits it earns three stars, while 29.9 seconds or a third hit
    /// earns two. A limit of 0 or a negative time left gives one star.
    /// </summary>
    [Theory]
    // time left, limit, hits -> stars (default thresholds: two stars at 10 % left and 6 hits, three at 25 % and 2)
    [InlineData(30f, 120f, 0, 3)]
    [InlineData(30f, 120f, 2, 3)]
    [InlineData(29.9f, 120f, 0, 2)]
    [InlineData(30f, 120f, 3, 2)]
    [InlineData(12f, 120f, 6, 2)]
    [InlineData(11.9f, 120f, 0, 1)]
    [InlineData(90f, 120f, 7, 1)]
    [InlineData(0f, 120f, 0, 1)]
    [InlineData(-5f, 120f, 0, 1)]
    [InlineData(10f, 0f, 0, 1)]
    public void Rate_AtTheThresholds(float timeLeft, float limit, int hits, int expected) =>
        Assert.Equal(expected, StarThresholds.Default.Rate(timeLeft, limit, hits));

    /// <summary>
    /// Stars and time are kept apart: 1@40 then 3@45 leaves three stars and 40 seconds, though no
    /// single win had both. A first win is not reported as a new best, nor is one that only equals
    /// the best.
    /// </summary>
    [Theory]
    // wins in order as stars@seconds -> saved stars, saved best, and whether the last win was a new best
    [InlineData("2@50", 2, 50f, false)]
    [InlineData("2@50,1@40", 2, 40f, true)]
    [InlineData("1@40,3@45", 3, 40f, false)]
    [InlineData("3@40,2@40", 3, 40f, false)]
    [InlineData("1@60,1@59.5,2@59.9", 2, 59.5f, false)]
    public void Records_KeepTheMostStarsAndTheFastestWin(string wins, int stars, float best, bool lastIsNewBest)
    {
        var store = new MemorySettingsStore();
        var isNewBest = false;
        foreach (var win in wins.Split(','))
        {
            var parts = win.Split('@');
            // Each call overwrites the flag, so it ends up answering for the last win. The
            // invariant culture keeps "59.5" readable where the decimal sign is a comma.
            isNewBest = LevelRecords.Record(store, 4, int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(stars, LevelRecords.Stars(store, 4));
        Assert.Equal(best, LevelRecords.BestTime(store, 4));
        Assert.Equal(lastIsNewBest, isNewBest);
        // Level 5 was never recorded, so the wins of level 4 must not show there: no stars reads
        // as 0 and no time as null.
        Assert.Equal(0, LevelRecords.Stars(store, 5));
        Assert.Null(LevelRecords.BestTime(store, 5));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(9, 3)]
    public void Records_ReadOutOfRangeStarsWithinRange(int saved, int expected)
    {
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.LevelStars(2), saved);
        // No time is less than NaN, so a best time read back as NaN could never be beaten; it must
        // read as null.
        store.WriteFloat(SaveKeys.LevelBestTime(2), float.NaN);

        Assert.Equal(expected, LevelRecords.Stars(store, 2));
        Assert.Null(LevelRecords.BestTime(store, 2));
    }

    [Fact]
    public void Level1_WonByTheAutopilot_EarnsThreeStars_RevealedOneByOne()
    {
        var store = new MemorySettingsStore();
        var f = new LevelFixture(store: store);
        Attach(f);
        var rating = f.Scene.FindComponent<LevelRating>()!;
        var reveal = f.Object("GameCompleteDialog").Get<StarReveal>()!;

        f.RunUntil(() => f.IsShown("GameCompleteDialog"), maxSeconds: 95f);
        // Read as the dialog appears, when no star may be lit yet; two seconds later all three
        // must be.
        var litSoon = reveal.LitStars;
        f.RunSeconds(2f);

        Assert.Equal(3, rating.Result!.Value.Stars);
        Assert.Equal(0, rating.Result.Value.Hits);
        Assert.Equal(0, litSoon);
        Assert.Equal(3, reveal.LitStars);
        Assert.Equal(3, store.ReadInt("LevelStars1", 0));
        // The fallback of 0 lies outside the range, so a best time that was not saved fails here.
        Assert.InRange(store.ReadFloat("LevelBestTime1", 0f), 30f, 100f);
        Assert.StartsWith("TIME ", f.Text("RunTimeText"));
        // The payout is the level's own, untouched by the rating.
        Assert.Equal(500, store.ReadInt("UserCash", 0));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EveryLevel_WonByItsOwnRoute_EarnsThreeStars(int level)
    {
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.CurrentLevel, level);
        var f = new LevelFixture(store: store, scene: "Level" + level);
        Attach(f);
        var rating = f.Scene.FindComponent<LevelRating>()!;

        f.RunUntil(() => f.Gameplay.HasEnded, maxSeconds: 200f);
        // A few more frames after the end let the result be filled in before it is read.
        f.RunSeconds(0.2f);

        Assert.Equal(LevelOutcome.Won, f.Gameplay.Outcome);
        Assert.Equal(3, rating.Result!.Value.Stars);
    }

    [Fact]
    public void HittingAWall_Counts_WhileScatteringLightCratesDoesNot()
    {
        var world = new SimpleWorld(200f);
        var level = TestLevels.Plain(timeLimit: 120f) with
        {
            // No hit allowed for the third star, so one hit costs one.
            Stars = new StarThresholds(new StarThreshold(0f, 10), new StarThreshold(0f, 0)),
            BuildWorld = parts =>
            {
                world.Build(parts);
                // The crates stand at x = -1.5, -0.5, 0.5 and 1.5 and are 0.8 wide, so the gaps of
                // 0.2 are too narrow for a bus to slip through.
                for (var k = 0; k < 4; k++)
                    Crate(parts, new Vector3(-1.5f + k, 0.4f, 25f));
                Wall(parts, new Vector3(0f, 1.5f, 60f));
            },
            Route = new AutopilotRoute(new PressButton("OkButton"), new HoldButton("ThrottleButton", 30f), new WaitSeconds(100f)),
        };
        var f = new LevelFixture(level: level);
        Attach(f);
        var rating = f.Scene.FindComponent<LevelRating>()!;
        var bus = f.Object("Cars").Transform.Children.Select(c => c.Owner).First(b => b.ActiveInHierarchy).Transform;

        // z = 32 is past the crates at 25 and well short of the wall at 60, so the wall has no
        // part in the hits read next.
        f.RunUntil(() => bus.Position.Z > 32f, maxSeconds: 20f);
        var hitsPastCrates = rating.Hits;
        f.RunUntil(() => rating.Hits > 0, maxSeconds: 20f);
        // The wall blocks the way to the finish, so the win is called by hand. A hit breaks the
        // third star's limit of 0 but stays within the second's 10, which leaves two stars.
        f.Gameplay.ShowGameComplete();
        f.RunSeconds(0.1f);

        Assert.Equal(0, hitsPastCrates);
        Assert.Equal(2, rating.Result!.Value.Stars);
    }

    private static void Crate(LevelParts parts, Vector3 at)
    {
        var crate = parts.Scene.Create("Crate", parts.World.Transform);
        crate.Transform.Position = at;
        crate.Add<RigidBody>(b => b.Mass = 25f);
        crate.Add<BoxCollider>(c => c.Size = new Vector3(0.8f));
    }

    /// <summary>
    /// Unlike Crate it has no RigidBody, so it stays put when struck; at 30 wide it spans the whole
    /// 12 wide road.
    /// </summary>
    private static void Wall(LevelParts parts, Vector3 at)
    {
        var wall = parts.Scene.Create("Wall", parts.World.Transform);
        wall.Transform.Position = at;
        wall.Add<BoxCollider>(c => c.Size = new Vector3(30f, 3f, 1f));
    }

    /// <summary>
    /// The driver updates before each frame, so that its pointer input is there when the frame
    /// runs.
    /// </summary>
    private static void Attach(LevelFixture f)
    {
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
    }
}
