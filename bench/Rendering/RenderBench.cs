using System.Globalization;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// Frame times of the benchmark level in a 1280×720 window: bare raylib (empty frame with the UI,
/// every piece one call each, everything merged) and the engine at quality 0 and 4, in one run.
/// Run it under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- render</c>.
/// </summary>
public static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Run(IReadOnlyList<string> args)
    {
        var frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Route Ten render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run the benchmark under a display (xvfb-run).");
            return 1;
        }

        var results = new List<(string Name, FrameTimes Times, string Note)>();
        using (var bare = new BareRaylibLevel())
        {
            results.Add(("bare raylib: empty frame + UI", Measure(frames, _ => { }), ""));
            results.Add(("bare raylib: 520 cubes, one call each + UI", Measure(frames, bare.DrawOneCallEach), "no lighting, no culling"));
            results.Add(("bare raylib: cubes merged into one mesh + UI", Measure(frames, bare.DrawMerged), "no lighting, no culling"));
        }

        foreach (var level in Levels(args))
        {
            var (times, note) = MeasureEngine(frames, QualitySettings.Levels[level]);
            results.Add(($"engine: quality {level} ({QualitySettings.Levels[level].Name}) + UI", times, note));
        }

        if (Environment.GetEnvironmentVariable("RENDER_BENCH_PARTS") == "1")
        {
            // What each feature of the higher levels costs on its own, over level 0.
            var basic = QualitySettings.Levels[0];
            foreach (var (name, variant) in new[]
            {
                ("level 0 + texture filtering", basic with { TextureFiltering = true }),
                ("level 0 + edge smoothing", basic with { AntiAliasing = true }),
                ("level 0 + hard shadows 1024", basic with { Shadows = true, ShadowMapSize = 1024 }),
                ("level 0 + soft shadows 2048", basic with { Shadows = true, ShadowMapSize = 2048, SoftShadows = true }),
                ("level 0 + draw distance 750", basic with { DrawDistance = 750 }),
            })
            {
                var (times, note) = MeasureEngine(frames, variant);
                results.Add(($"engine: {name}", times, note));
            }
        }

        Raylib.CloseWindow();
        Console.WriteLine($"Render benchmark, {Width}x{Height}, {frames} frames each after warm-up; {Renderer()}");
        Console.WriteLine($"{"scene",-52} {"median ms",10} {"p95 ms",8} {"mean ms",8}  notes");
        foreach (var (name, times, note) in results)
            Console.WriteLine($"{name,-52} {times.Median,10:F2} {times.P95,8:F2} {times.Mean,8:F2}  {note}");
        return 0;
    }

    private static FrameTimes Measure(int frames, Action<float> draw)
    {
        var times = new FrameTimes();
        var clock = 0f;
        for (var i = 0; i < 60 + frames; i++)
        {
            if (i == 60)
                times.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            draw(clock);
            BenchUiPainter.Draw();
            Raylib.EndDrawing();
            clock += 1f / 60f;
            if (i >= 60)
                times.Mark();
        }

        return times;
    }

    private static (FrameTimes Times, string Note) MeasureEngine(int frames, QualityLevel quality)
    {
        var registry = new SceneRegistry();
        registry.Register(new BenchLevelScene());
        var host = new HeadlessHost(registry);
        var runtime = host.Runtime;
        runtime.Input.SetScreenSize(new(Width, Height));
        OverlayPainters.Of(runtime).Add(new BenchUiPainter());
        host.Load(BenchLevelScene.SceneName);
        using var renderer = new SceneRenderer(runtime.Log);
        var times = new FrameTimes();
        for (var i = 0; i < 60 + frames; i++)
        {
            if (i == 60)
                times.Start();
            runtime.RunFrame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Render(runtime, quality);
            OverlayPainters.Of(runtime).PaintAll(runtime);
            Raylib.EndDrawing();
            if (i >= 60)
                times.Mark();
        }

        var s = renderer.Stats;
        return (times, $"{s.DrawCalls} draws, {s.Culled} culled, {s.StaticBatches} static batches, {s.ShadowCasters} shadow casters");
    }

    private static IEnumerable<int> Levels(IReadOnlyList<string> args) =>
        args.Count > 1 ? args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)) : new[] { 0, 4 };

    private static string Renderer() => $"OpenGL {Rlgl.GetVersion()}";
}
