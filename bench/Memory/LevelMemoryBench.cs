using System.Diagnostics;
using System.Globalization;
using RouteTen.Bench.Core;

namespace RouteTen.Bench.Memory;

/// <summary>
/// Resident memory of the game playing levels as a player starts them (a window, the autopilot driving,
/// adverts off), read from the process after <c>SECONDS</c>: <c>memory [SECONDS] [LEVELS] [QUALITIES]</c>,
/// for example <c>memory 60 1,4,6 4,0</c> (the default). Needs a display. <c>--baseline OTHER/RouteTen.dll</c>
/// plays another build beside this one, at the same time, so both see the same machine.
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
        Console.WriteLine($"{"build",-9} {"level",5} {"q",2} {"total",7} " + string.Join(" ", ResidentMemory.Kinds.Select(k => $"{k,11}")));
        foreach (var quality in qualities)
        {
            foreach (var level in levels)
            {
                var stops = new string[builds.Length];
                var measured = Measure(builds, level, quality, seconds, stops);
                for (var b = 0; b < builds.Length; b++)
                {
                    var name = builds.Length == 1 ? "this" : b == 0 ? "baseline" : "this";
                    var row = measured[b] is { } m
                        ? $"{Mb(m.Total),7} " + string.Join(" ", ResidentMemory.Kinds.Select(k => $"{Mb(m.Of(k)),11}"))
                        : $"stopped before {seconds} s: {stops[b]}";
                    Console.WriteLine($"{name,-9} {level,5} {quality,2} {row}");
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
    private static ResidentMemory?[] Measure(string[] builds, int level, int quality, int seconds, string[] stops)
    {
        var folders = builds.Select(_ => Directory.CreateTempSubdirectory("route-ten-memory-").FullName).ToArray();
        var processes = builds.Select((build, i) => Start(build, folders[i], level, quality)).ToArray();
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

            return readings;
        }
        finally
        {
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

    private static Process Start(string build, string dataDirectory, int level, int quality)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { build, "--data-dir", dataDirectory, "--level", level.ToString(CultureInfo.InvariantCulture), "--autopilot", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--ads", "off" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
