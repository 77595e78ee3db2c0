using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>Once a level is under way, the hooks that run every frame make no garbage for the collector to gather.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class SteadyPlayAllocationTests
{
    // Run every frame of a level with police lights, the nitro flame and the countdown on screen.
    private static readonly (string Owner, string Hook)[] EveryFrame =
    [
        ("RoutineRunner", "resume"),
        ("GameplayScript", "frame"),
        ("LevelClock", "after frame"),
        ("DelayedCallScheduler", "run due"),
        ("SpeedMeter", "frame"),
    ];

    [Fact]
    public void AfterTheFirstSeconds_TheFrameHooksAllocateNothing()
    {
        var store = new MemorySettingsStore();
        store.WriteInt("CurrentLevel", 4);
        store.WriteInt("totalLevels", 4);
        var f = new LevelFixture(store: store, scene: "Level4");
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        f.RunSeconds(5f);

        var profile = new HookProfile();
        f.Runtime.HookProfile = profile;
        f.RunSeconds(10f);
        f.Runtime.HookProfile = null;

        var timings = profile.Timings.ToList();
        foreach (var (owner, hook) in EveryFrame)
            Assert.Contains(timings, t => t.Owner == owner && t.Hook == hook && t.Calls > 0);
        var allocating = timings.Where(t => EveryFrame.Contains((t.Owner, t.Hook)) && t.AllocatedBytes > 0)
            .Select(t => $"{t.Owner} {t.Hook}: {t.AllocatedBytes} B");
        Assert.Empty(allocating);
        Assert.False(f.Gameplay.HasEnded);
    }
}
