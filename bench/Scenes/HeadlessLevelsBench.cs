using System.Diagnostics;
using System.Globalization;
using RouteTen.App;
using RouteTen.Bench.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// Plays every level headless with its autopilot, from the end of its load to its finish, and prints
/// its speed against real time, the update and physics per frame, bytes allocated per frame once
/// settled and the garbage collections: <c>headless [ROUNDS] [stunt|parking]</c>. Each level plays in a
/// fresh process, as <c>--level N --autopilot --headless</c> would (so the first-pass code of a cold
/// start counts); the rounds take the levels in turn, so a change in the machine's load touches them all alike.
/// <c>--baseline OTHER/RouteTen.Bench.dll</c> plays each level with another build too, in turn, and
/// prints this build's speed as a ratio to it.
/// The first second of play is shown on its own: a fresh process compiles most of the code it runs then.
/// <c>headless-profile LEVEL</c> instead prints where one level's update goes once settled, by component
/// type and system: time and bytes allocated per frame.
/// </summary>
public static class HeadlessLevelsBench
{
    private const int SettleFrames = 300;
    private const float MaximumSeconds = 240;

    public static int Run(IReadOnlyList<string> args)
    {
        var options = args.ToList();
        // "--baseline OTHER.dll": the same levels from another build of this bench, in turn with this one.
        var baseline = BaselineOption.Take(options);
        var rounds = options.Count > 0 ? int.Parse(options[0], CultureInfo.InvariantCulture) : 3;
        var mode = options.Count > 1 ? options[1] : "";
        var builds = baseline is null ? new[] { ThisBuild } : new[] { baseline, ThisBuild };
        var runs = new List<LevelRun>[builds.Length, SceneNames.LevelCount];
        foreach (var i in Enumerable.Range(0, runs.Length))
            runs[i / SceneNames.LevelCount, i % SceneNames.LevelCount] = new();
        Console.WriteLine($"load average {MachineLoad.Average()}; each level in a process of its own, as a launch would play it");
        for (var round = 0; round < rounds; round++)
        {
            for (var level = 1; level <= SceneNames.LevelCount; level++)
            {
                for (var b = 0; b < builds.Length; b++)
                    runs[b, level - 1].Add(PlayInOwnProcess(builds[b], level, mode));
            }
        }

        var slowest = new double[builds.Length];
        for (var b = 0; b < builds.Length; b++)
        {
            Console.WriteLine(builds.Length == 1 ? "" : b == 0 ? $"baseline {baseline}" : "this build");
            Console.WriteLine("level  played s  speed (median x real time)  ms/frame  update  physics  B/frame  GCs  1st s ms  outcome");
            slowest[b] = double.MaxValue;
            for (var level = 1; level <= SceneNames.LevelCount; level++)
            {
                var median = Median(runs[b, level - 1]);
                slowest[b] = Math.Min(slowest[b], median.Speed);
                var ratio = b == 1 ? string.Create(CultureInfo.InvariantCulture, $"  {median.Speed / Median(runs[0, level - 1]).Speed:F2}x the baseline") : "";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level,5}  {median.PlayedSeconds,8:F1}  {median.Speed,26:F0}  {median.FrameMs,8:F3}  {median.UpdateMs,6:F3}  {median.PhysicsMs,7:F3}  {median.BytesPerFrame,7:F0}  {median.Collections,3}  {(double.IsNaN(median.FirstSecondMs) ? "-" : median.FirstSecondMs.ToString("F0", CultureInfo.InvariantCulture)),8}  {median.Outcome}{ratio}"));
            }
        }

        Console.WriteLine($"load average {MachineLoad.Average()}; slowest level {string.Join(" / ", slowest.Select(s => s.ToString("F0", CultureInfo.InvariantCulture)))}x real time");
        return 0;
    }

    private static string ThisBuild => typeof(HeadlessLevelsBench).Assembly.Location;

    private static LevelRun Median(List<LevelRun> runs) => runs.OrderBy(r => r.Speed).ElementAt((runs.Count - 1) / 2);

    /// <summary>One level in this process, printed as one line for <see cref="Run"/>: <c>headless-level LEVEL [stunt|parking]</c>.</summary>
    public static int PlayOne(IReadOnlyList<string> args)
    {
        var level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var run = Play(level, args.Count > 1 ? ModeOf(args[1]) : null, null);
        Console.WriteLine(string.Join(' ', new object[]
        {
            run.Frames, run.PlayedSeconds, run.Speed, run.FrameMs, run.UpdateMs, run.PhysicsMs, run.BytesPerFrame, run.Collections, run.Outcome, run.FirstSecondMs,
        }.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        return 0;
    }

    private static LevelRun PlayInOwnProcess(string build, int level, string mode)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        start.ArgumentList.Add(build);
        start.ArgumentList.Add("headless-level");
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        if (mode.Length > 0)
            start.ArgumentList.Add(mode);
        using var process = Process.Start(start)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        var f = lines[^1].Split(' ');
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        // A build from before the first second was reported prints one field less.
        return new LevelRun((int)D(0), D(1), D(2), D(3), D(4), D(5), D(6), (int)D(7), f[8], f.Length > 9 ? D(9) : double.NaN);
    }

    private static GameMode ModeOf(string text) => text == "stunt" ? GameMode.Stunt : GameMode.Parking;

    public static int Profile(IReadOnlyList<string> args)
    {
        var level = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var profile = new HookProfile();
        var run = Play(level, null, profile);
        var settled = Math.Max(1, run.Frames - SettleFrames);
        Console.WriteLine($"Level {level}: {run.PlayedSeconds:F1} s played, {run.Speed:F0}x real time, {run.Frames} frames, outcome {run.Outcome}");
        Console.WriteLine("   us/frame   calls/frame  B/frame  who");
        foreach (var t in profile.Timings.OrderByDescending(t => t.Milliseconds).Take(30))
            Console.WriteLine(Row(t, settled));
        Console.WriteLine("what allocates:");
        foreach (var t in profile.Timings.Where(t => t.AllocatedBytes > 0).OrderByDescending(t => t.AllocatedBytes))
            Console.WriteLine(Row(t, settled));
        return 0;
    }

    private static string Row(HookTiming t, int frames) => string.Create(CultureInfo.InvariantCulture,
        $"  {1000 * t.Milliseconds / frames,9:F2}  {t.Calls / (double)frames,12:F2}  {t.AllocatedBytes / (double)frames,7:F1}  {t.Owner} {t.Hook}");

    private static LevelRun Play(int level, GameMode? mode, HookProfile? profile)
    {
        var store = new MemorySettingsStore();
        var launch = new LevelLaunchOptions { Level = level, Mode = mode, Autopilot = true, Ads = AdAvailability.Off };
        LevelLaunch.Prepare(launch, store);
        var host = new HeadlessHost(GameScenes.CreateRegistry(), store);
        var watch = LevelLaunch.Attach(host, launch);
        host.Load(SceneNames.Level(level));
        double update = 0, physics = 0;
        host.Runtime.FrameStats.Completed += f =>
        {
            update += f.UpdateMs;
            physics += f.PhysicsMs;
        };
        var maximumFrames = (int)(MaximumSeconds / host.FrameTime);
        var frames = 0;
        long allocatedAtSettle = 0;
        var collectionsAtSettle = 0;
        var firstSecondFrames = (int)MathF.Round(1f / host.FrameTime);
        var firstSecondMs = double.NaN;
        var clock = Stopwatch.StartNew();
        while (frames < maximumFrames && watch.Outcome is null or LevelOutcome.Running)
        {
            if (frames == SettleFrames)
            {
                // The profile looks at the settled level, as the bytes per frame do.
                host.Runtime.HookProfile = profile;
                allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
                collectionsAtSettle = GC.CollectionCount(0);
            }

            host.RunFrame();
            frames++;
            if (frames == firstSecondFrames)
                firstSecondMs = clock.Elapsed.TotalMilliseconds;
        }

        var played = clock.Elapsed.TotalSeconds;
        var settled = Math.Max(1, frames - SettleFrames);
        return new LevelRun(
            frames,
            frames * host.FrameTime,
            frames * host.FrameTime / played,
            1000 * played / frames,
            update / frames,
            physics / frames,
            (GC.GetAllocatedBytesForCurrentThread() - allocatedAtSettle) / (double)settled,
            GC.CollectionCount(0) - collectionsAtSettle,
            watch.Outcome?.ToString() ?? "none",
            firstSecondMs);
    }

    private sealed record LevelRun(int Frames, double PlayedSeconds, double Speed, double FrameMs, double UpdateMs, double PhysicsMs, double BytesPerFrame, int Collections, string Outcome, double FirstSecondMs);
}
