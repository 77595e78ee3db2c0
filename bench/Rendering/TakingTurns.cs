using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// How the window benchmarks measure: a warm-up for every scenario, then the scenarios take turns in
/// short blocks, so a machine busy with other work slows them alike and their ratios hold.
/// </summary>
public static class TakingTurns
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Opens the benchmark window; false (with a message) without a display.</summary>
    public static bool OpenWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        if (Raylib.IsWindowReady())
            return true;
        Console.Error.WriteLine("No window: run the benchmark under a display (xvfb-run).");
        return false;
    }

    /// <summary>
    /// Draws <paramref name="warmUp"/> frames of each scenario, calls <paramref name="warmedUp"/>, then
    /// measures about <paramref name="frames"/> frames of each in blocks of <paramref name="block"/>.
    /// </summary>
    public static FrameTimes[] Measure(IReadOnlyList<IFrameScenario> scenarios, int frames, int block, int warmUp, Action? warmedUp = null)
    {
        // Warm-up: the JIT's later tiers, uploads and the driver's shader caches settle here.
        foreach (var s in scenarios)
        {
            for (var i = 0; i < warmUp; i++)
                s.DrawFrame();
        }

        warmedUp?.Invoke();
        var times = scenarios.Select(_ => new FrameTimes(frames + block)).ToArray();
        for (var round = 0; round * block < frames; round++)
        {
            for (var k = 0; k < scenarios.Count; k++)
            {
                // The first frame of a block pays for the switch from the last scenario; it is not counted.
                scenarios[k].DrawFrame();
                times[k].Start();
                for (var i = 0; i < block; i++)
                {
                    scenarios[k].DrawFrame();
                    times[k].Mark();
                }
            }
        }

        return times;
    }
}
