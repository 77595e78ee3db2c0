/*
 * Plays six stunt levels in both modes with the autopilot and checks the win, the pay, the
 * unlocked level and the final counter label. Runs supplies the rows; the test fills a settings
 * store, hooks the driver to the host's frames, loads the level and waits for it to end.
 */
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>Each stunt level played start to finish by its own route, through the pointer and the bus input only.</summary>
[Collection(TestHost.StaticFlags)]
public class StuntLevelAutopilotTests
{
    /// <summary>
    /// Yields twelve rows, six levels by two modes. The label stays one short of the total because
    /// the contact that completes the level is not written to it. The bus is level % 7 + 1, so
    /// level 7 gets bus 1 and level 10 gets bus 4.
    /// </summary>
    public static IEnumerable<object?[]> Runs()
    {
        // level, the count label the objective leaves behind (null: no counter), selected bus
        var levels = new (int Level, string? Counter)[] { (3, "2 /3"), (5, "2 /3"), (7, "9 /10"), (8, "1 /2"), (9, "19 /20"), (10, null) };
        foreach (var (level, counter) in levels)
        {
            foreach (var mode in new[] { GameMode.Stunt, GameMode.Parking })
                yield return new object?[] { level, mode, counter, level % 7 + 1 };
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheRoute_WinsTheLevel_InEitherMode_AndIsPaidOnce(int level, GameMode mode, string? counter, int bus)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)mode);
        store.WriteInt("CurrentLevel", level);
        store.WriteInt("totalLevels", level);
        store.WriteInt("SelectedBus", bus);
        var host = TestHost.Create(GameScenes.CreateRegistry(), store);
        AdvertService.Install(host.Runtime, new AdSettings { Availability = AdAvailability.NeverReady });
        var driver = new AutopilotDriver(host.Runtime, new ScriptedPointer(host.Input));
        // Hooked up before the load, so the driver is already running in the level's first frame.
        host.BeforeEachFrame += driver.Update;
        host.Load("Level" + level);

        var gameplay = host.Runtime.Scene.FindComponent<GameplayScript>()!;
        Assert.True(host.RunUntil(() => gameplay.HasEnded, 60 * 240), "the level did not end");
        // Runs on after the end so that a second payment would show in the exact cash check below.
        host.RunSeconds(4f);

        Assert.Equal(LevelOutcome.Won, gameplay.Outcome);
        Assert.Equal(500 * level, store.ReadInt("UserCash", 0));
        Assert.Equal(level + 1, store.ReadInt("totalLevels", 1));
        if (counter is not null)
            Assert.Equal(counter, host.Runtime.Scene.FindObject("CounterText")!.Get<UiText>()!.Text);
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
