/*
 * Plays one level headless on the calling thread and prints what it costs once settled. Run
 * prepares the settings store, attaches the autopilot launch, loads the level and runs the
 * settling frames uncounted. It then starts the allocation sampler, notes the runtime's counters,
 * plays the rest and reports the differences.
 */
using System.Globalization;
using RouteTen.App;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// What a level allocates once it runs, headless with its autopilot: bytes per frame after the
/// first seconds, garbage collections, the allocating types (sampled), the speed against real
/// time and the resident memory. <c>dotnet run -c Release --project bench -- allocs [level] [seconds]</c>.
/// </summary>
public static class AllocationsBench
{
    private const int SettleFrames = 300;

    public static int Run(IReadOnlyList<string> args)
    {
        var level = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var seconds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var store = new MemorySettingsStore();
        var launch = new LevelLaunchOptions { Level = level, Autopilot = true, Ads = AdAvailability.Off };
        LevelLaunch.Prepare(launch, store);
        // Load time covers building the host, attaching the launch and loading the scene, but not
        // Prepare.
        var started = System.Diagnostics.Stopwatch.StartNew();
        var host = new HeadlessHost(GameScenes.CreateRegistry(), store);
        var watch = LevelLaunch.Attach(host, launch);
        host.Load(SceneNames.Level(level));
        var loaded = started.Elapsed;
        host.RunFrames(SettleFrames);

        // Created after settling to keep start-up garbage out, and on this thread because the
        // sampler filters by its creator's thread where it can.
        using var sampler = new AllocationSampler();

        // The requested seconds include settling: at 1/60 s a frame, 60 s is about 3600 frames,
        // leaving 3300.
        var frames = (int)(seconds / host.FrameTime) - SettleFrames;
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        double update = 0, physics = 0;
        // Subscribed only now, so the sums hold just the measured frames and can be divided by
        // their count.
        host.Runtime.FrameStats.Completed += f =>
        {
            update += f.UpdateMs;
            physics += f.PhysicsMs;
        };
        var playing = System.Diagnostics.Stopwatch.StartNew();
        host.RunFrames(frames);
        var played = playing.Elapsed;
        // Read before the printing below, whose strings would count too.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        var gcs = GC.CollectionCount(0) - collections;

        Console.WriteLine($"Level {level}, headless with the autopilot: loaded in {loaded.TotalMilliseconds:F0} ms; {frames} frames after the first {SettleFrames}; outcome {watch.Outcome?.ToString() ?? "none"}");
        Console.WriteLine($"{perFrame:F0} bytes allocated per frame on the game thread, {gcs} garbage collections");
        Console.WriteLine($"{frames * host.FrameTime / played.TotalSeconds:F0}x real time ({played.TotalMilliseconds / frames:F3} ms per frame: update {update / frames:F3}, physics {physics / frames:F3})");
        Console.WriteLine($"resident memory {Environment.WorkingSet / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB");
        // These are sampled totals since the sampler started, not per frame, so they rank types
        // rather than measure them exactly.
        foreach (var (type, bytes) in sampler.BytesByType.OrderByDescending(p => p.Value).Take(15))
            Console.WriteLine($"  {bytes / 1024,8} KB sampled{(sampler.OneThread ? " " : " (all threads) ")} {type}");
        return 0;
    }
}
