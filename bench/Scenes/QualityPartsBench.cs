using System.Diagnostics;
using System.Globalization;
using RouteTen.Bench.Core;
using RouteTen.Bench.Rendering;
using RouteTen.Engine.Platform;
using Raylib_cs;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// What each part of the highest everyday quality costs in the game's own scenes: quality 4 taken in
/// turns, in short blocks, with quality 4 less one part at a time (edge smoothing, shadows, smoothed
/// shadow edges, texture filtering, the longer draw distance) and with quality 0, so every row's
/// ratio to quality 4 comes from one run, beside the processor time per frame (steadier than the
/// clock on a busy machine, and the whole cost when the renderer runs on one thread, LP_NUM_THREADS=0).
/// The last column is the megabytes of render targets the renderer keeps at that quality.
/// QUALITY_PICTURES=DIR also writes one moment of each scene as every variant draws it. Run it under a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- quality-parts [rounds] [scenes...]</c>.
/// </summary>
public static class QualityPartsBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Block = 20;
    private const int DefaultRounds = 6;
    private const int WarmUpFrames = 90;

    public static int Run(IReadOnlyList<string> args)
    {
        var rounds = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : DefaultRounds;
        var names = args.Count > 1 ? args.Skip(1).ToArray() : new[] { "Level1", "Level4", "Level6" };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Route Ten quality parts benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run the benchmark under a display (xvfb-run).");
            return 1;
        }

        try
        {
            Console.WriteLine($"Quality parts, {Width}x{Height}, {rounds} rounds of {Block}-frame blocks; load average {MachineLoad.Average()}");
            Console.WriteLine($"{"scene",-10} {"variant",-24} {"median",7} {"p95",7} {"vs q4",6} {"cpu ms",8} {"vs q4",6} {"draws",6} {"targets",7}");
            foreach (var name in names)
                MeasureScene(name, rounds);
            Console.WriteLine($"load average {MachineLoad.Average()}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static (string Name, QualityLevel Quality)[] Variants()
    {
        var q4 = QualitySettings.Levels[4];
        return new[]
        {
            ("quality 4", q4),
            ("no edge smoothing", q4 with { AntiAliasing = false }),
            ("no shadows", q4 with { Shadows = false }),
            ("hard shadow edges", q4 with { ShadowEdges = ShadowEdges.Hard }),
            ("nearest textures", q4 with { TextureFiltering = false }),
            ("draw distance 400", q4 with { DrawDistance = 400f }),
            ("quality 0", QualitySettings.Levels[0]),
        };
    }

    private static void MeasureScene(string name, int rounds)
    {
        var variants = Variants();
        using var run = new GameSceneRun(name, Width, Height);
        foreach (var (_, quality) in variants)
        {
            for (var i = 0; i < WarmUpFrames / variants.Length + 1; i++)
                run.Frame(quality);
        }

        if (Environment.GetEnvironmentVariable("QUALITY_PICTURES") is { Length: > 0 } folder)
            WritePictures(run, variants, Path.Combine(folder, name));

        var measures = variants.Select(_ => new SceneMeasure(rounds * Block)).ToArray();
        var cpu = new double[variants.Length];
        var targets = new long[variants.Length];
        for (var round = 0; round < rounds; round++)
        {
            for (var k = 0; k < variants.Length; k++)
            {
                cpu[k] += MeasureBlock(run, variants[k].Quality, measures[k]);
                targets[k] = run.RenderStats.TargetBytes;
            }
        }

        var reference = measures[0].Times.Median;
        for (var k = 0; k < variants.Length; k++)
        {
            var m = measures[k];
            Console.WriteLine($"{name,-10} {variants[k].Name,-24} {m.Times.Median,7:F2} {m.Times.P95,7:F2} {m.Times.Median / reference,6:F2} {cpu[k] / m.Frames,8:F2} {cpu[k] / cpu[0],6:F2} {m.MeanDrawCalls,6:F0} {targets[k] / 1048576.0,7:F1}");
        }
    }

    // The same moment drawn by every variant, for comparing what each part shows.
    private static void WritePictures(GameSceneRun run, (string Name, QualityLevel Quality)[] variants, string prefix)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(prefix))!);
        foreach (var (variantName, quality) in variants)
        {
            var file = prefix + "-" + variantName.Replace(' ', '-') + ".png";
            // Twice: the first frame after a switch may still show what the last variant's targets held.
            run.Picture(quality, file);
            run.Picture(quality, file);
        }
    }

    /// <summary>Measures one block; returns the processor time the process spent on it, in milliseconds.</summary>
    private static double MeasureBlock(GameSceneRun run, QualityLevel quality, SceneMeasure measure)
    {
        // The first frame after a switch pays for it; it is not counted.
        run.Frame(quality);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        measure.Times.Start();
        for (var i = 0; i < Block; i++)
        {
            var frame = run.Frame(quality);
            measure.Times.Mark();
            measure.Add(frame);
        }

        process.Refresh();
        return (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
    }
}
