/*
 * Plays whole levels from a fresh store and checks the outcome, the money and the state a level
 * leaves behind. `Open` chooses the level and the bus, `PlayByRoute` lets the autopilot follow the
 * level's route to its end, and the tests then read the scene, the store and the log. The losing
 * test starts a level with no autopilot and lets the clock run out. Some checks read static
 * fields, such as the passenger count and the coin counter, which outlive a single test.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.parking;
using RouteTen.Game.Tests.Level;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>The four parking levels played whole: won by their own routes through the pointer and the joystick, and lost by waiting.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class ParkingLevelTests
{
    private static LevelFixture Open(int level, int selectedBus = 1)
    {
        // The store is filled before the fixture opens the scene. `totalLevels` starts at the
        // level played, so a win shows as one step up and a loss as no change.
        var store = new MemorySettingsStore();
        store.WriteInt("CurrentLevel", level);
        store.WriteInt("totalLevels", level);
        store.WriteInt("SelectedBus", selectedBus);
        return new LevelFixture(store: store, scene: "Level" + level);
    }

    private static void PlayByRoute(LevelFixture f)
    {
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        // The limit catches a route that never finishes. The 4 s afterwards give the closing
        // dialog time to show, and a second payment time to turn up.
        f.RunUntil(() => f.Gameplay.HasEnded, maxSeconds: 140f);
        f.RunSeconds(4f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    [InlineData(6, 1)]
    // The long bendy bus, and a bus with no spot by its door for the driver to step out at.
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(4, 6)]
    [InlineData(6, 6)]
    public void TheRoute_WinsTheLevel_AndIsPaidOnce(int level, int bus)
    {
        var f = Open(level, bus);
        PlayByRoute(f);

        Assert.Equal(LevelOutcome.Won, f.Gameplay.Outcome);
        Assert.True(f.IsShown("GameCompleteDialog"));
        // The store began without cash, so the balance is the reward alone: 2000 for level 4,
        // where paying twice would leave 4000.
        Assert.Equal(500 * level, f.Store.ReadInt("UserCash", 0));
        Assert.Equal(level + 1, f.Store.ReadInt("totalLevels", 1));
        Assert.Equal((500 * level).ToString(System.Globalization.CultureInfo.InvariantCulture) + " XP", f.Text("RewardText"));
    }

    [Fact]
    public void CityRoute_CallsAtBothStops_BeforeTheTerminal()
    {
        var f = Open(1);
        PlayByRoute(f);

        // Inactive objects are searched too, so null means the stop is gone, as a finished stop
        // is, and not merely switched off.
        Assert.Null(f.Scene.FindObject("FirstStop", includeInactive: true));
        Assert.Null(f.Scene.FindObject("SecondStop", includeInactive: true));
        Assert.Equal(1, FinalPositionScript.PassengerCount);
        Assert.True(f.Object("TerminalBay").Require<FinalPositionScript>().IsPassengerInTheBus);
    }

    [Fact]
    public void CheckpointRun_TakesEveryGate_AndPicksUpTheCoinsOnTheWay()
    {
        var f = Open(2);
        PlayByRoute(f);

        // A gate that is taken leaves this parent, so an empty one means that none was missed.
        Assert.Equal(0, f.Object("checkpoints").Transform.ChildCount);
        Assert.Equal(18, CoinsCollectionScript.i);
        Assert.Equal("18", f.Text("CoinsText"));
        Assert.True(f.Object("TimeTrial").Require<TimeTrialScript>().IsCounting);
    }

    [Fact]
    public void TrafficDuty_WritesTheTicketOnTheRedCar_AndEndsWithTheDance()
    {
        var f = Open(4);
        PlayByRoute(f);

        Assert.Same(f.Object("RedCar"), TrafficStop.TrafficCar);
        Assert.True(f.IsShown("RedCarDriver"));
        Assert.True(f.IsShown("DancingOfficer"));
        // The officer's own model is off while the dancing figure shows, so the two are not seen
        // together.
        Assert.False(f.Object("Officer").Transform.Find("Model")!.Owner.Active);
        Assert.True(f.Runtime.Log.Contains("joystick false"));
    }

    [Fact]
    public void HotelValet_HandsTheBusToTheValet_WhoParksIt()
    {
        var f = Open(6);
        PlayByRoute(f);

        // The valet has become the exit script's player, yet by the end he and the driver are both
        // hidden; the key shows on the separate `HandOverValet` figure.
        var exit = f.Scene.FindComponent<ExitCarScript>()!;
        Assert.Same(f.Object("Valet"), exit.player);
        Assert.False(f.IsShown("Valet"));
        Assert.False(f.IsShown("Driver"));
        Assert.True(f.Object("HandOverValet").Transform.Find("Hips/Torso/RightArm/Key")!.Owner.Active);
        Assert.True(f.Scene.FindComponent<Hotelfinallparking>()!.IsFinalParking);
        Assert.True(f.Runtime.Log.Contains("parking boy is here"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void WaitingAfterOk_LosesTheLevelWhenTheTimeRunsOut_AndPaysNothing(int level)
    {
        var f = Open(level);
        f.Start();
        // No autopilot is attached, so nothing drives the bus. The 200 s are a ceiling that has to
        // outlast the time limit of the levels listed.
        f.RunUntil(() => f.Gameplay.HasEnded, maxSeconds: 200f);
        f.RunSeconds(3f);

        Assert.Equal(LevelOutcome.Lost, f.Gameplay.Outcome);
        Assert.True(f.IsShown("GameFailDialog"));
        Assert.Equal(0, f.Store.ReadInt("UserCash", 0));
        Assert.Equal(level, f.Store.ReadInt("totalLevels", 1));
    }
}
