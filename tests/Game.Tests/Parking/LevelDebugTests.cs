/*
 * Plays level 1 or 2 with the autopilot and writes a trace to the test output, to be read rather
 * than checked: it asserts nothing, so it fails only by throwing. The level number goes into a
 * fresh store before the fixture opens the matching scene, and the driver runs ahead of each
 * frame.
 */
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Tests.Level;
using Xunit;
using Xunit.Abstractions;

namespace RouteTen.Game.Tests.Parking;

public sealed class LevelDebugTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Run(int level)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("CurrentLevel", level);
        var f = new LevelFixture(store: store, scene: "Level" + level);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var last = -1;
        for (var frame = 0; frame < 60 * 200 && !f.Gameplay.HasEnded; frame++)
        {
            f.Host.RunFrame();
            // A line is written when the step changes and on frames 0, 60, 120 and so on, so a
            // long step still shows where the bus is.
            if (driver.StepIndex != last || frame % 60 == 0)
            {
                last = driver.StepIndex;
                var bus = f.Scene.FindWithTag("Player");
                output.WriteLine($"t={f.Runtime.Time.Clock:F1} step {driver.StepIndex} {driver.CurrentStep} bus {bus?.Transform.Position} time {f.Gameplay.CurrentTime:F1} trial {RouteTen.Game.level.TimeTrialScript.currenttime:F1} coins {RouteTen.Game.parking.CoinsCollectionScript.i}");
            }
        }

        output.WriteLine($"outcome {f.Gameplay.Outcome} at {f.Runtime.Time.Clock:F1} cash {store.ReadInt("UserCash", 0)}");
        foreach (var e in f.Runtime.Log.Entries.Take(40))
            output.WriteLine($"log {e}");
    }
}
