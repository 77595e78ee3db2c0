using System.Globalization;
using RouteTen.Bench.Core;
using RouteTen.Engine.Platform;
using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// Frame times of the benchmark level in a 1280×720 window: bare raylib (empty frame with the UI,
/// every piece one call each, everything merged) and the engine at quality 0 and 4, in one run.
/// The scenarios take turns in short blocks, so a machine busy with other work slows them alike.
/// Run it under a display: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- render [frames] [levels...]</c>;
/// RENDER_BENCH_PARTS=1 adds what each feature of the higher levels costs on its own (with the bare UI).
/// Each engine level runs twice: with the engine's UI painter and with the bare-raylib UI, to tell the two costs apart.
/// </summary>
public static class RenderBench
{
    private const int Width = TakingTurns.Width;
    private const int Height = TakingTurns.Height;
    private const int Block = 20;
    private const int WarmUpFrames = 240;

    public static int Run(IReadOnlyList<string> args)
    {
        var frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 300;
        if (!TakingTurns.OpenWindow("Route Ten render benchmark"))
            return 1;

        var bare = new BareRaylibLevel();
        var scenarios = new List<IFrameScenario>
        {
            new BareScenario("bare raylib: empty frame + UI", "", _ => { }),
            new BareScenario("bare raylib: 520 cubes, one call each + UI", "no lighting, no culling", bare.DrawOneCallEach),
            new BareScenario("bare raylib: cubes merged into one mesh + UI", "no lighting, no culling", bare.DrawMerged),
            new BareScenario("bare raylib: level's own meshes merged + UI", "no lighting, no culling", bare.DrawLevelMerged),
        };
        foreach (var level in Levels(args))
        {
            scenarios.Add(new EngineScenario($"engine: quality {level} ({QualitySettings.Levels[level].Name}) + engine UI", QualitySettings.Levels[level], Width, Height));
            scenarios.Add(new EngineScenario($"engine: quality {level} ({QualitySettings.Levels[level].Name}) + bare UI", QualitySettings.Levels[level], Width, Height, engineUi: false));
        }
        if (Environment.GetEnvironmentVariable("RENDER_BENCH_PARTS") == "1")
        {
            var basic = QualitySettings.Levels[0];
            scenarios.Add(new EngineScenario("engine: level 0 + texture filtering", basic with { TextureFiltering = true }, Width, Height, engineUi: false));
            scenarios.Add(new EngineScenario("engine: level 0 + edge smoothing", basic with { AntiAliasing = true }, Width, Height, engineUi: false));
            scenarios.Add(new EngineScenario("engine: level 0 + hard shadows 1024", basic with { Shadows = true, ShadowMapSize = 1024 }, Width, Height, engineUi: false));
            scenarios.Add(new EngineScenario("engine: level 0 + smooth shadows 1024", basic with { Shadows = true, ShadowMapSize = 1024, ShadowEdges = ShadowEdges.Smooth }, Width, Height, engineUi: false));
            scenarios.Add(new EngineScenario("engine: level 0 + soft shadows 2048", basic with { Shadows = true, ShadowMapSize = 2048, ShadowEdges = ShadowEdges.Soft }, Width, Height, engineUi: false));
            scenarios.Add(new EngineScenario("engine: level 0 + draw distance 750", basic with { DrawDistance = 750 }, Width, Height, engineUi: false));
        }

        var times = TakingTurns.Measure(scenarios, frames, Block, WarmUpFrames, () =>
        {
            foreach (var s in scenarios.OfType<EngineScenario>())
                s.ResetPhaseTimes();
        });

        Console.WriteLine($"Render benchmark, {Width}x{Height}, {frames} frames each in blocks of {Block}; OpenGL {Rlgl.GetVersion()}; load average {MachineLoad.Average()}");
        Console.WriteLine($"{"scene",-52} {"median ms",10} {"p95 ms",8} {"mean ms",8}  notes");
        for (var k = 0; k < scenarios.Count; k++)
            Console.WriteLine($"{scenarios[k].Name,-52} {times[k].Median,10:F2} {times[k].P95,8:F2} {times[k].Mean,8:F2}  {scenarios[k].Note}");

        foreach (var s in scenarios)
            s.Dispose();
        bare.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static IEnumerable<int> Levels(IReadOnlyList<string> args) =>
        args.Count > 1 ? args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)) : new[] { 0, 4 };
}
