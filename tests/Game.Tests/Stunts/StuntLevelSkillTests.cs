using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>The reshaped stunt levels ask for steering and timing: the throttle alone loses them, and the clock leaves room to spare but not much.</summary>
[Collection(TestHost.StaticFlags)]
public class StuntLevelSkillTests
{
    /// <summary>The stunt levels laid out to need steering, whose clocks give half as long again as the route takes.</summary>
    public static TheoryData<int, GameMode> SkillLevels => new()
    {
        { 3, GameMode.Stunt },
        { 3, GameMode.Parking },
        { 5, GameMode.Stunt },
        { 5, GameMode.Parking },
        { 8, GameMode.Stunt },
        { 8, GameMode.Parking },
        { 9, GameMode.Stunt },
        { 9, GameMode.Parking },
        { 10, GameMode.Stunt },
        { 10, GameMode.Parking },
    };

    /// <summary>Every stunt level: the barrier level too, whose wall only a dropped ramp gets over.</summary>
    public static TheoryData<int, GameMode> StuntLevels
    {
        get
        {
            var rows = new TheoryData<int, GameMode>();
            foreach (var row in SkillLevels)
                rows.Add((int)row[0], (GameMode)row[1]);
            rows.Add(7, GameMode.Stunt);
            rows.Add(7, GameMode.Parking);
            return rows;
        }
    }

    private static LevelFixture Open(int level, GameMode mode)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)mode);
        store.WriteInt("CurrentLevel", level);
        store.WriteInt("totalLevels", level);
        return new LevelFixture(store: store, scene: "Level" + level);
    }

    [Theory]
    [MemberData(nameof(StuntLevels))]
    public void HoldingTheThrottleAlone_LosesTheLevel(int level, GameMode mode)
    {
        var f = Open(level, mode);
        f.Start();
        f.Host.Input.KeyDown(Keys.W);

        // Real seconds: a slow-motion level's clock runs at half speed.
        f.RunUntil(() => f.Gameplay.HasEnded, Levels.Get(level).TimeLimit * 2f + 30f);

        Assert.Equal(LevelOutcome.Lost, f.Gameplay.Outcome);
    }

    [Theory]
    [MemberData(nameof(SkillLevels))]
    public void TheRoute_WinsWithAboutAThirdOfTheClockToSpare(int level, GameMode mode)
    {
        var (outcome, used) = PlayTheRoute(level, mode);

        Assert.Equal(LevelOutcome.Won, outcome);
        var limit = Levels.Get(level).TimeLimit;
        Assert.InRange(used * 1.5f, limit * 0.8f, limit * 1.25f);
    }

    /// <summary>Every line of crate stacks along the crate level: each side's stacks, one lane each.</summary>
    public static TheoryData<float> CrateLanes
    {
        get
        {
            var rows = new TheoryData<float>();
            foreach (var x in BoxesLevel.Stacks.Select(s => s.X).Distinct())
                rows.Add(x);
            return rows;
        }
    }

    /// <summary>One nudge into a lane of stacks and then the throttle: the stacks on one side alone must not make up the count.</summary>
    [Theory]
    [MemberData(nameof(CrateLanes))]
    public void OneNudgeIntoALaneOfCrates_LosesTheLevel(float lane)
    {
        var f = Open(9, GameMode.Stunt);
        var route = f.Scene.FindComponent<LevelRoute>()!;
        route.Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(lane, 0f, 30f), Speed: 14f, Radius: 4f, PassBy: true),
            new DriveTo(new Vector3(lane, 0f, BoxesLevel.CourseLength - 20f), Speed: 14f, Radius: 4f));
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        f.RunUntil(() => f.Gameplay.HasEnded, Levels.Get(9).TimeLimit + 30f);

        var knocked = f.Scene.FindComponents<RouteTen.Game.stunts.Level1Script>().Max(c => c.Count);
        Assert.True(knocked > 0, "the lane missed every stack, so it proves nothing");
        Assert.True(f.Gameplay.Outcome == LevelOutcome.Lost, $"One lane knocked {knocked} crates and won.");
    }

    /// <summary>
    /// Every lane of ramps on the ring level, and the wall level's lane through its first opening (any
    /// other lane there ends against the first wall).
    /// </summary>
    public static TheoryData<int, float> JumpLanes
    {
        get
        {
            var rows = new TheoryData<int, float>();
            foreach (var x in RingsLevel.Jumps.Select(j => j.Ramp.X).Distinct())
                rows.Add(3, x);
            rows.Add(8, WallJumpsLevel.Walls[0].X);
            return rows;
        }
    }

    /// <summary>One nudge into a lane of ramps and then the throttle, flat out: the targets on one side alone must not win the level.</summary>
    [Theory]
    [MemberData(nameof(JumpLanes))]
    public void OneNudgeIntoALaneOfRamps_LosesTheLevel(int level, float lane)
    {
        var f = Open(level, GameMode.Stunt);
        var route = f.Scene.FindComponent<LevelRoute>()!;
        var length = level == 3 ? RingsLevel.CourseLength : WallJumpsLevel.CourseLength;
        route.Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(lane, 0f, 30f), Speed: 40f, Radius: 4f, PassBy: true),
            new DriveTo(new Vector3(lane, 0f, length - 20f), Speed: 40f, Radius: 4f));
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        // Real seconds: the wall level's clock runs at half speed.
        f.RunUntil(() => f.Gameplay.HasEnded, Levels.Get(level).TimeLimit * 2f + 30f);

        var met = f.Scene.FindComponents<ITargetTally>().Max(t => t.Met);
        Assert.True(met > 0, "the lane missed every ramp, so it proves nothing");
        Assert.True(f.Gameplay.Outcome == LevelOutcome.Lost, $"One lane on level {level} met {met} targets and won.");
    }

    /// <summary>The levels whose clocks were checked by hand at a newcomer's pace: on the ring and wall levels one missed ramp and a slow second run-up must still fit.</summary>
    public static TheoryData<int> NewcomerPacedLevels => new() { 3, 5, 8, 9, 10 };

    /// <summary>Someone new to the level drives its line at about 60% of the route's pace (slower into each target, a correction or two); the clock must still let them finish.</summary>
    [Theory]
    [MemberData(nameof(NewcomerPacedLevels))]
    public void TheClock_LetsANewcomerAtSixtyPercentOfTheRoutesPaceFinish(int level)
    {
        var (outcome, used) = PlayTheRoute(level, GameMode.Stunt);

        Assert.Equal(LevelOutcome.Won, outcome);
        Assert.True(used / 0.6f <= Levels.Get(level).TimeLimit, $"The route takes {used:0.0} s: at 60% of its pace that is {used / 0.6f:0.0} s, over the {Levels.Get(level).TimeLimit} s limit.");
    }

    /// <summary>Lets the level's own route play it; the time used is on the level's own clock, which runs at the game's speed (slow motion included).</summary>
    private static (LevelOutcome Outcome, float Used) PlayTheRoute(int level, GameMode mode)
    {
        var f = Open(level, mode);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        f.RunUntil(() => f.Gameplay.HasEnded, 300f);

        return (f.Gameplay.Outcome, Levels.Get(level).TimeLimit - f.Gameplay.CurrentTime);
    }
}
