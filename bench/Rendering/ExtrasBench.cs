using System.Globalization;
using RouteTen.Bench.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Storage;
using RouteTen.Game;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// What the replay extras cost a frame: level 1 at quality 0 in a 1280×720 window with none of them,
/// all three and each alone (the ghost, the parking guide, the minimap), taking turns in short blocks
/// in one run. "No extras" runs again last: the spread between its two rows is the run's own noise
/// (on a software renderer the last of several scenes tends to come out slower). Run it under a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- extras [frames]</c>.
/// </summary>
public static class ExtrasBench
{
    private const int Width = TakingTurns.Width;
    private const int Height = TakingTurns.Height;
    private const int Block = 20;
    private const int WarmUpFrames = 180;

    public static int Run(IReadOnlyList<string> args)
    {
        var frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 600;
        var folder = Path.Combine(Path.GetTempPath(), "routeten-extras-bench-" + Environment.ProcessId);
        var ghosts = new GhostFolder(folder);
        RecordGhost(ghosts);

        if (!TakingTurns.OpenWindow("Route Ten extras benchmark"))
            return 1;

        var quality = QualitySettings.Levels[0];
        var scenarios = new List<LevelExtrasScenario>
        {
            new("level 1, no extras", quality, ghosts, ghost: false, guide: false, minimap: false, Width, Height),
            new("level 1 + all three", quality, ghosts, ghost: true, guide: true, minimap: true, Width, Height),
            new("level 1 + ghost", quality, ghosts, ghost: true, guide: false, minimap: false, Width, Height),
            new("level 1 + parking guide", quality, ghosts, ghost: false, guide: true, minimap: false, Width, Height),
            new("level 1 + minimap", quality, ghosts, ghost: false, guide: false, minimap: true, Width, Height),
            new("level 1, no extras again", quality, ghosts, ghost: false, guide: false, minimap: false, Width, Height),
        };
        var times = TakingTurns.Measure(scenarios, frames, Block, WarmUpFrames);

        Console.WriteLine($"Extras benchmark, level 1 at quality 0, {Width}x{Height}, {frames} frames each in blocks of {Block}; load average {MachineLoad.Average()}");
        Console.WriteLine($"{"scene",-28} {"median ms",10} {"p95 ms",8} {"ratio",7}  notes");
        var floor = times[0].Median;
        for (var k = 0; k < scenarios.Count; k++)
            Console.WriteLine($"{scenarios[k].Name,-28} {times[k].Median,10:F2} {times[k].P95,8:F2} {times[k].Median / floor,7:F3}  {scenarios[k].Note}");

        foreach (var s in scenarios)
            s.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    /// <summary>Plays level 1 by its autopilot, headless, so the folder holds a ghost of a winning run.</summary>
    private static void RecordGhost(GhostFolder ghosts)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), new MemorySettingsStore());
        host.Runtime.SetService(ghosts);
        AdvertService.Install(host.Runtime, new AdSettings { Availability = AdAvailability.Off });
        var driver = new AutopilotDriver(host.Runtime, new ScriptedPointer(host.Input));
        host.BeforeEachFrame += driver.Update;
        host.Load("Level1");
        host.RunUntil(() => host.Runtime.Scene.FindComponent<GameplayScript>() is { HasEnded: true }, 60 * 120);
        host.RunFrames(60);
    }
}
