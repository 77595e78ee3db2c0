/*
 * Lets an AutopilotDriver play levels through a ScriptedPointer and checks what the game makes of
 * it. Attach hooks the driver to the host's BeforeEachFrame event, so it acts ahead of each frame
 * that the fixture runs. A level's route is a list of steps, and StepIndex tells the tests which
 * one is in progress.
 */
using System.Numerics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class AutopilotTests
{
    [Fact]
    public void Level1_IsWonByItsRoute_AndPaysOnce()
    {
        var store = new MemorySettingsStore();
        var f = new LevelFixture(store: store);
        Attach(f);

        f.RunUntil(() => f.Gameplay.HasEnded, maxSeconds: 90f);
        // Three more seconds give the dialog time to open and would also let a second payment show
        // up in the balance below.
        f.RunSeconds(3f);

        Assert.Equal(LevelOutcome.Won, f.Gameplay.Outcome);
        Assert.True(f.IsShown("GameCompleteDialog"));
        Assert.Equal(500, store.ReadInt("UserCash", 0));
        Assert.Equal(2, store.ReadInt("totalLevels", 1));
    }

    [Fact]
    public void AnInterstitialInTheWay_IsClosedByPointerOnceItMayBe()
    {
        var f = new LevelFixture(AdAvailability.AlwaysReady);
        f.Start();
        var driver = Attach(f);
        f.Gameplay.ShowGameOver();
        f.RunUntil(() => f.Ads.Showing is not null, maxSeconds: 5f);

        var shownFor = f.RunUntil(() => f.Ads.Showing is null, maxSeconds: 5f);

        // The advert may be closed after two seconds; the remaining 0.3 s is the room left for the
        // pointer to do it. The route must still be at its first step afterwards.
        Assert.InRange(shownFor, 2.0, 2.3);
        Assert.Equal(1, f.Ads.ShownCount);
        Assert.Equal(0, driver.StepIndex);
    }

    [Fact]
    public void HoldButton_HoldsTheHudControlByPointer_ThenLetsGo()
    {
        var world = new SimpleWorld(200f);
        var level = new LevelDescription(1)
        {
            BuildWorld = world.Build,
            Route = new AutopilotRoute(new PressButton("OkButton"), new HoldButton("ThrottleButton", 3f), new WaitSeconds(100f)),
        };
        var f = new LevelFixture(level: level);
        var driver = Attach(f);
        var input = f.Scene.FindComponent<BusInput>()!;

        f.RunUntil(() => driver.StepIndex == 1);
        f.RunSeconds(1f);
        Assert.Equal(1f, input.RaceInput);
        f.RunUntil(() => driver.StepIndex == 2, maxSeconds: 5f);
        f.RunSeconds(0.1f);

        Assert.Equal(0f, input.RaceInput);
        Assert.True(f.Store.ReadFloat("BusSpeed", 0f) > 2f);
    }

    [Fact]
    public void WalkStick_PushesTheJoystickAxesForItsTime()
    {
        var level = TestLevels.Plain() with
        {
            Route = new AutopilotRoute(new PressButton("OkButton"), new WalkStick(new Vector2(0.5f, 1f), 1f), new WaitSeconds(100f)),
        };
        var f = new LevelFixture(level: level);
        var driver = Attach(f);

        f.RunUntil(() => driver.StepIndex == 1);
        f.RunSeconds(0.5f);
        Assert.Equal(0.5f, f.Store.ReadFloat("JoyStickValX", 0f));
        Assert.Equal(1f, f.Store.ReadFloat("JoyStickValY", 0f));
        f.RunSeconds(1f);

        Assert.Equal(2, driver.StepIndex);
        // The fallback is 1, so reading 0 proves that the released stick was written back and not
        // that the key is missing.
        Assert.Equal(0f, f.Store.ReadFloat("JoyStickValY", 1f));
    }

    private static AutopilotDriver Attach(LevelFixture f)
    {
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        return driver;
    }
}
