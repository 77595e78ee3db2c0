using System.Numerics;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.stunts;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>The failed dialog says what ended the level and how far the bus had come.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class FailMessageTests
{
    public static TheoryData<string, string> Causes => new()
    {
        { "clock", "Time's up!" },
        { "time trial", "Time's up!" },
        { "fall", "You fell off the track!" },
        { "fail volume", "You left the course!" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void FailedDialog_NamesTheCause_WithItsPicture(string cause, string headline)
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 60f, timeTrial: cause == "time trial" ? 2f : null) with
        {
            Route = new AutopilotRoute(new DriveTo(new Vector3(0f, 0f, 200f))),
        });
        f.Start();
        switch (cause)
        {
            case "fall":
                f.Scene.Create("Ground").Add<OnGroundfail>().Gameovershow();
                break;
            case "fail volume":
                f.Scene.Create("Volume").Add<StuntFailScript>().Gameovershow();
                break;
            case "clock":
                f.Gameplay.ShowGameOver();
                break;
        }

        f.RunUntil(() => f.IsShown("GameFailDialog"), maxSeconds: 10f);

        var lines = f.Text("FailText").Split('\n');
        Assert.Equal(headline, lines[0]);
        Assert.Equal("You got 0% of the way. Try again?", lines[1]);
        var expectedPicture = cause switch
        {
            "fall" => UiArt.ArrowDown,
            "fail volume" => UiArt.Close,
            _ => UiArt.Stopwatch,
        };
        Assert.Same(expectedPicture, f.Object("FailIcon").Get<UiImage>()!.Sprite);
    }

    [Fact]
    public void BusNearTheFinish_IsToldItWasClose()
    {
        var f = new LevelFixture(level: TestLevels.Plain(timeLimit: 3f) with
        {
            BusStart = Vector3.Zero,
            Route = new AutopilotRoute(new DriveTo(new Vector3(0f, 0f, 200f))),
        });
        f.Start();
        var bus = f.Scene.FindWithTag("Player")!.GetInParents<Engine.Physics.RigidBody>()!.Owner;
        bus.Transform.Position = new Vector3(1f, 0.05f, 172f);

        f.RunUntil(() => f.IsShown("GameFailDialog"), maxSeconds: 10f);

        Assert.Equal("Time's up!\nSo close! You got 86% of the way. Try again?", f.Text("FailText"));
    }

    /// <summary>An L-shaped way of 200 m: 100 m north, then 100 m east.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 50f, 0.25f)]
    [InlineData(4f, 80f, 0.4f)] // off to the side of the road: the nearest point of the way counts
    [InlineData(0f, -30f, 0f)] // behind the start
    [InlineData(50f, 100f, 0.75f)] // round the corner
    [InlineData(60f, 90f, 0.8f)] // cutting the corner
    [InlineData(130f, 100f, 1f)] // past the finish
    public void Progress_IsTheShareOfTheWayUpToItsNearestPoint(float x, float z, float expected)
    {
        Vector3[] way = [Vector3.Zero, new(0f, 0f, 100f), new(100f, 0f, 100f)];
        Assert.Equal(expected, LevelProgress.Fraction(way, new Vector3(x, 0f, z)), 3);
        Assert.Equal(0f, LevelProgress.Fraction([Vector3.Zero], new Vector3(x, 0f, z)));
    }

    [Theory]
    [InlineData(0.85f, "So close! You got 85% of the way. Try again?")]
    [InlineData(0.8f, "So close! You got 80% of the way. Try again?")]
    [InlineData(0.42f, "You got 42% of the way. Try again?")]
    [InlineData(1.4f, "So close! You got 100% of the way. Try again?")]
    public void HowFar_SaysSoCloseOnlyNearTheEnd(float share, string expected) =>
        Assert.Equal(expected, FailMessage.HowFar(share));

    [Theory]
    [InlineData(0, 3, "rings", "You got 0 of 3 rings. Try again?")]
    [InlineData(1, 3, "rings", "You got 1 of 3 rings. Try again?")]
    [InlineData(2, 3, "rings", "So close! You got 2 of 3 rings. Try again?")]
    [InlineData(19, 20, "boxes", "So close! You got 19 of 20 boxes. Try again?")]
    public void HowFar_OnALevelOfTargets_CountsTheTargets(int met, int total, string names, string expected) =>
        Assert.Equal(expected, FailMessage.HowFar(met, total, names));

    /// <summary>
    /// A bus left standing at the start of a level of targets: its way share says nothing useful (a bus
    /// that drove the whole course past every ring read "99% of the way"), so the dialog counts targets.
    /// </summary>
    [Theory]
    [InlineData(3, "You got 0 of 3 rings. Try again?")]
    [InlineData(8, "You got 0 of 2 walls. Try again?")]
    [InlineData(9, "You got 0 of 20 boxes. Try again?")]
    public void LevelOfTargets_LostByTheClock_SaysHowManyTargetsWereMet(int level, string expected)
    {
        var store = new Engine.Storage.MemorySettingsStore();
        store.WriteInt("CurrentLevel", level);
        store.WriteInt("totalLevels", level);
        var f = new LevelFixture(store: store, scene: "Level" + level);
        f.Start();

        // Real seconds: a slow-motion level's clock runs at half speed.
        f.RunUntil(() => f.IsShown("GameFailDialog"), Scenes.Levels.Levels.Get(level).TimeLimit * 2f + 30f);

        Assert.Equal("Time's up!\n" + expected, f.Text("FailText"));
    }
}
