using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>Once a level is under way, the hooks that run every frame or at every event make no garbage for the collector to gather.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class SteadyPlayAllocationTests
{
    public sealed record Case(string Scene, int Level, float WarmSeconds, float MeasuredSeconds, (string Owner, string Hook)[] Hooks)
    {
        public override string ToString() => $"{Scene}: {string.Join(", ", Hooks.Select(h => h.Owner + " " + h.Hook))}";
    }

    public static TheoryData<Case> Cases => new()
    {
        // Every frame of a level with police lights, the nitro flame and the countdown on screen.
        new Case("Level4", 4, 5f, 10f,
        [
            ("RoutineRunner", "resume"),
            ("GameplayScript", "frame"),
            ("LevelClock", "after frame"),
            ("DelayedCallScheduler", "run due"),
            ("SpeedMeter", "frame"),
        ]),
        // Checkpoints reached one after another: each switches itself off and the next on.
        new Case("Level2", 2, 10f, 15f, [("CheckPointScript", "trigger")]),
        // The bus parked in the valet's final bay: the view circles it every frame until the level completes.
        new Case("Level6", 6, 46f, 4f, [("Hotelfinallparking", "frame")]),
        // The designers' tape measure logs a line every frame.
        new Case("DriveTest", 0, 2f, 5f, [("ExampleClass", "frame")]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AfterTheFirstSeconds_TheHooksAllocateNothing(Case play)
    {
        var store = new MemorySettingsStore();
        if (play.Level > 0)
        {
            store.WriteInt("CurrentLevel", play.Level);
            store.WriteInt("totalLevels", play.Level);
        }

        var f = new LevelFixture(store: store, scene: play.Scene);
        if (play.Level > 0)
        {
            var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
            f.Host.BeforeEachFrame += driver.Update;
        }

        f.RunSeconds(play.WarmSeconds);

        var profile = new HookProfile();
        f.Runtime.HookProfile = profile;
        f.RunSeconds(play.MeasuredSeconds);
        f.Runtime.HookProfile = null;

        var timings = profile.Timings.ToList();
        foreach (var (owner, hook) in play.Hooks)
            Assert.Contains(timings, t => t.Owner == owner && t.Hook == hook && t.Calls > 0);
        var allocating = timings.Where(t => play.Hooks.Contains((t.Owner, t.Hook)) && t.AllocatedBytes > 0)
            .Select(t => $"{t.Owner} {t.Hook}: {t.AllocatedBytes} B in {t.Calls} calls");
        Assert.Empty(allocating);
        if (play.Level > 0)
            Assert.False(f.Gameplay.HasEnded);
    }
}
