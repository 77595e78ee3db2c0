using System.Diagnostics;
using System.Globalization;
using RouteTen.Bench.Core;

namespace RouteTen.Bench.Memory;

/// <summary>
/// Resident memory of the game playing levels as a player starts them (a window, the autopilot driving,
/// adverts off), read from the process after <c>SECONDS</c>: <c>memory [SECONDS] [LEVELS] [QUALITIES]</c>,
/// for example <c>memory 60 1,4,6 4,0</c> (the default). Needs a display. <c>--baseline OTHER/RouteTen.dll</c>
/// plays another build beside this one, at the same time, so both see the same machine. Each row also counts
/// the garbage collections of the play after the first frame (the one the first frame makes for its load
/// aside) and lists when they came, how deep and how long they took.
/// </summary>
public static class LevelMemoryBench
{
    public static int Run(IReadOnlyList<string> args)
    {
        var options = args.ToList();
        var baseline = BaselineOption.Take(options);
        var seconds = options.Count > 0 ? int.Parse(options[0], CultureInfo.InvariantCulture) : 60;
        var levels = options.Count > 1 ? Numbers(options[1]) : new[] { 1, 4, 6 };
        var qualities = options.Count > 2 ? Numbers(options[2]) : new[] { 4, 0 };
        var game = Path.Combine(AppContext.BaseDirectory, "RouteTen.dll");
        var builds = baseline is null ? new[] { game } : new[] { baseline, game };

        Console.WriteLine($"Resident memory after {seconds} s of autopilot play in a window (MB); load average {MachineLoad.Average()}");
        Console.WriteLine($"{"build",-9} {"level",5} {"q",2} {"GCs",4} {"total",7} " + string.Join(" ", ResidentMemory.Kinds.Select(k => $"{k,11}")));
        foreach (var quality in qualities)
        {
            foreach (var level in levels)
            {
                var stops = new string[builds.Length];
                var played = new PlayCollections?[builds.Length];
                var measured = Measure(builds, level, quality, seconds, stops, played);
                for (var b = 0; b < builds.Length; b++)
                {
                    var name = builds.Length == 1 ? "this" : b == 0 ? "baseline" : "this";
                    var collections = played[b] is { } p ? p.InPlay.Count.ToString(CultureInfo.InvariantCulture) : "?";
                    var row = measured[b] is { } m
                        ? $"{Mb(m.Total),7} " + string.Join(" ", ResidentMemory.Kinds.Select(k => $"{Mb(m.Of(k)),11}"))
                        : $"stopped before {seconds} s: {stops[b]}";
                    Console.WriteLine($"{name,-9} {level,5} {quality,2} {collections,4} {row}");
                    if (played[b] is { InPlay.Count: > 0 } shown)
                        Console.WriteLine($"{"",-9} {"",5} {"",2}   collections in play: {shown.Describe()}");
                }
            }
        }

        Console.WriteLine($"load average {MachineLoad.Average()}");
        return 0;
    }

    private static int[] Numbers(string list) =>
        list.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();

    private static string Mb(long kilobytes) => (kilobytes / 1024.0).ToString("F1", CultureInfo.InvariantCulture);

    // Every build plays at once, each with a save folder of its own, and is read at the same moment;
    // a build whose game stopped before then has no reading, and its exit code in stops.
    // The collections of each build's play go to played (null when its runtime could not be watched
    // or it never drew a frame).
    private static ResidentMemory?[] Measure(string[] builds, int level, int quality, int seconds, string[] stops, PlayCollections?[] played)
    {
        var folders = builds.Select(_ => Directory.CreateTempSubdirectory("route-ten-memory-").FullName).ToArray();
        var firstFrames = builds.Select(_ => new FirstFrameLine()).ToArray();
        var processes = builds.Select((build, i) => Start(build, folders[i], level, quality, firstFrames[i])).ToArray();
        var watches = processes.Select(p => CollectionWatch.Attach(p.Id)).ToArray();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var readings = new ResidentMemory?[processes.Length];
            for (var i = 0; i < processes.Length; i++)
            {
                if (processes[i].HasExited)
                    stops[i] = $"exit {processes[i].ExitCode}";
                else
                    readings[i] = ResidentMemory.Read(processes[i].Id);
            }

            for (var i = 0; i < processes.Length; i++)
            {
                var collections = watches[i].Stop();
                if (watches[i].Attached && firstFrames[i].UnixMs is { } firstFrame)
                    played[i] = new PlayCollections(collections, firstFrame);
            }

            return readings;
        }
        finally
        {
            foreach (var watch in watches)
                watch.Dispose();
            foreach (var process in processes)
            {
                if (!process.HasExited)
                    process.Kill();
                process.WaitForExit();
                process.Dispose();
            }

            foreach (var folder in folders)
                Directory.Delete(folder, recursive: true);
        }
    }

    private static Process Start(string build, string dataDirectory, int level, int quality, FirstFrameLine firstFrame)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { build, "--data-dir", dataDirectory, "--level", level.ToString(CultureInfo.InvariantCulture), "--autopilot", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--ads", "off", "--report-first-frame" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        process.OutputDataReceived += (_, line) => firstFrame.Read(line.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
