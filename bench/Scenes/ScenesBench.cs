/*
 * Runs each named scene through GameSceneRun and prints its timing rows, with an exit code of 0,
 * or 1 when no window opens. Run opens the window and times the first menu frame before any other
 * scene loads, then hands the names one by one to MeasureScene. That method warms up scene and
 * floor, alternates SceneBlock and FloorBlock, and divides the medians to get the ratios Run keeps
 * the worst of. Optional variants, chosen by environment variables, flip a switch on the shared
 * painter, overlay list or renderer for one block and put it back before the floor's turn.
 */
using System.Diagnostics;
using System.Globalization;
using RouteTen.Bench.Core;
using RouteTen.Bench.Rendering;
using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui.Drawing;
using RouteTen.Game.level;
using Raylib_cs;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// Frame times of the game's own scenes (the four menus, the test ground and the ten levels with
/// their autopilot driving) at quality 0 and 4, in one 1280×720 window. Each scene takes turns in
/// short blocks with its floor (<see cref="FloorScene"/>), so a machine busy with other work slows
/// both alike and the ratio between them holds. Also times the start-up to the first drawn menu frame.
/// Run it under a display: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- scenes [rounds] [scenes...]</c>.
/// </summary>
public static class ScenesBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Block = 20;
    private const int DefaultRounds = 8;
    private const int WarmUpFrames = 120;
    /// <summary>
    /// Indexes into QualitySettings.Levels. The measure and ratio arrays run parallel to this one,
    /// and Run's closing line reads positions 0 and 1 as q0 and q4, so a change here must be
    /// carried there.
    /// </summary>
    private static readonly int[] Qualities = { 0, 4 };

    public static int Run(IReadOnlyList<string> args)
    {
        // The first argument is used up as the round count even when it does not parse: "Level1"
        // alone gives 8 rounds of all scenes, while "3 Level1" gives 3 rounds of Level1.
        var rounds = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : DefaultRounds;
        var names = args.Count > 1 ? args.Skip(1).ToArray() : AllScenes();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Route Ten scenes benchmark");
        // Tested before the try block, so CloseWindow runs only for a window that did open.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run the benchmark under a display (xvfb-run).");
            return 1;
        }

        try
        {
            // Must come before the scene loop: the time is counted from the process's start, so
            // any scene measured earlier would be included in it.
            var startUp = FirstMenuFrame();
            Console.WriteLine($"Scenes benchmark, {Width}x{Height}, {rounds} rounds of {Block}-frame blocks per scene and quality; OpenGL {Rlgl.GetVersion()}; load average {MachineLoad.Average()}");
            Console.WriteLine($"process start to first drawn menu frame: {startUp.TotalMilliseconds:F0} ms");
            PrintHeader();
            var worst = new double[Qualities.Length];
            foreach (var name in names)
            {
                // The ratios come back in the order of Qualities, so each slot of worst keeps the
                // highest ratio of one quality over all scenes.
                var ratios = MeasureScene(name, rounds);
                for (var k = 0; k < worst.Length; k++)
                    worst[k] = Math.Max(worst[k], ratios[k]);
            }

            // Printed again at the end so that it can be compared with the figure in the heading;
            // a large change means other work came or went during the run.
            Console.WriteLine($"load average {MachineLoad.Average()}");
            Console.WriteLine($"worst q0 ratio: {worst[0]:F2}, worst q4 ratio: {worst[1]:F2}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static string[] AllScenes() =>
        new[] { "MainMenu", "LevelSelection", "Environment Selection", "BusSelection", "DriveTest" }
            .Concat(Enumerable.Range(1, SceneNames.LevelCount).Select(SceneNames.Level))
            .ToArray();

    // As the game starts: the main menu loaded and drawn once, counted from the process's start.
    private static TimeSpan FirstMenuFrame()
    {
        // Loading the scene is part of the measured time. The result is worked out before the
        // using disposes the menu, so the clean-up is not.
        using var menu = new GameSceneRun("MainMenu", Width, Height);
        menu.Frame(QualitySettings.Levels[0]);
        return DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    /// <summary>Measures one scene at each quality against its floor; returns the median ratios, one per quality.</summary>
    private static double[] MeasureScene(string name, int rounds)
    {
        // Disposed last, since usings end in reverse order: the floor is built from this run's
        // runtime and goes first.
        using var run = new GameSceneRun(name, Width, Height);
        foreach (var q in Qualities)
        {
            // Each quality gets its own warm-up, so what is built on first use at that level is
            // paid for before the timed blocks.
            for (var i = 0; i < WarmUpFrames; i++)
                run.Frame(QualitySettings.Levels[q]);
        }

        // Taken after the warm-up, so the level's pieces stand where the game has put them.
        using var floor = new FloorScene(run.Runtime, Width, Height);
        for (var i = 0; i < WarmUpFrames / 2; i++)
            floor.Frame();

        using var sampler = Environment.GetEnvironmentVariable("SCENES_ALLOCS") == "1" ? new AllocationSampler() : null;
        // SCENES_HOOKS=1 counts, over the measured frames, what each component's hooks and each system allocate.
        var hooks = Environment.GetEnvironmentVariable("SCENES_HOOKS") == "1" ? new HookProfile() : null;
        // Attached only after the warm-up, so loading and first-use allocations stay out of the
        // profile; null leaves profiling off.
        run.Runtime.HookProfile = hooks;
        // SCENES_UI_DIRECT=1 also takes, in the same turns, blocks with every UI element drawn every frame.
        var painter = run.Runtime.GetService<UiPainter>();
        // Null doubles as the off switch for this variant in the loop and the printing below. A
        // non-null array also proves that painter is not null, which the painter! uses rely on;
        // the next two UI variants work alike.
        var direct = Environment.GetEnvironmentVariable("SCENES_UI_DIRECT") == "1" && painter is not null
            ? Qualities.Select(_ => new SceneMeasure(rounds * Block)).ToArray()
            : null;
        // SCENES_UI_SHOWS_VIEW=1 also takes, in the same turns, blocks with the 3D view drawn under the UI's solid tiles too.
        var underneath = Environment.GetEnvironmentVariable("SCENES_UI_SHOWS_VIEW") == "1" && painter is not null
            ? Qualities.Select(_ => new SceneMeasure(rounds * Block)).ToArray()
            : null;
        // SCENES_UI_OFF=1 also takes, in the same turns, blocks with the UI not drawn at all: what the UI costs.
        var overlays = OverlayPainters.Of(run.Runtime);
        var bare = Environment.GetEnvironmentVariable("SCENES_UI_OFF") == "1" && painter is not null
            ? Qualities.Select(_ => new SceneMeasure(rounds * Block)).ToArray()
            : null;
        // SCENES_TEXTURE_ALWAYS=1 also takes, in the same turns, blocks with untextured materials read through a white texture.
        var alwaysTextured = Environment.GetEnvironmentVariable("SCENES_TEXTURE_ALWAYS") == "1"
            ? Qualities.Select(_ => new SceneMeasure(rounds * Block)).ToArray()
            : null;
        // One measure per quality, filled over all rounds: 8 rounds of 20 frames make 160 frames
        // each.
        var measures = Qualities.Select(_ => new SceneMeasure(rounds * Block)).ToArray();
        // One pool for both qualities, as the floor's Frame takes no quality; every ratio of the
        // scene therefore has the same divisor.
        var floorTimes = new FrameTimes(rounds * Block * Qualities.Length);
        for (var round = 0; round < rounds; round++)
        {
            for (var k = 0; k < Qualities.Length; k++)
            {
                // The plain block runs with all switches at their normal setting, which is why
                // each variant below must restore its own before the next block.
                SceneBlock(run, QualitySettings.Levels[Qualities[k]], measures[k], painter);
                FloorBlock(floor, floorTimes);
                if (direct is not null)
                {
                    painter!.KeepsStillElements = false;
                    SceneBlock(run, QualitySettings.Levels[Qualities[k]], direct[k], painter);
                    painter.KeepsStillElements = true;
                    FloorBlock(floor, floorTimes);
                }

                if (underneath is not null)
                {
                    painter!.HidesCoveredView = false;
                    SceneBlock(run, QualitySettings.Levels[Qualities[k]], underneath[k], painter);
                    painter.HidesCoveredView = true;
                    FloorBlock(floor, floorTimes);
                }

                if (bare is not null)
                {
                    // With the painter out of the overlays its LastFill would not belong to these
                    // frames, so null is passed and no UI fill is recorded.
                    overlays.Remove(painter!);
                    SceneBlock(run, QualitySettings.Levels[Qualities[k]], bare[k], null);
                    overlays.Add(painter!);
                    FloorBlock(floor, floorTimes);
                }

                if (alwaysTextured is not null)
                {
                    run.Renderer.AlwaysReadsTexture = true;
                    SceneBlock(run, QualitySettings.Levels[Qualities[k]], alwaysTextured[k], painter);
                    run.Renderer.AlwaysReadsTexture = false;
                    FloorBlock(floor, floorTimes);
                }
            }
        }

        var ratios = new double[Qualities.Length];
        for (var k = 0; k < Qualities.Length; k++)
        {
            // Medians keep a few slow frames from moving the result: a scene median of 6 over a
            // floor median of 4 prints as 1.50.
            ratios[k] = measures[k].Times.Median / floorTimes.Median;
            PrintRow(name, Qualities[k], measures[k], ratios[k]);
            if (painter is not null)
                Console.WriteLine($"   ui fill: {measures[k].UiFillLine(Width * Height)}");
            if (direct is not null)
            {
                PrintRow(name + " (UI direct)", Qualities[k], direct[k], direct[k].Times.Median / floorTimes.Median);
                Console.WriteLine($"   ui fill: {direct[k].UiFillLine(Width * Height)}");
            }

            if (underneath is not null)
                PrintRow(name + " (view under UI)", Qualities[k], underneath[k], underneath[k].Times.Median / floorTimes.Median);
            if (bare is not null)
                PrintRow(name + " (no UI)", Qualities[k], bare[k], bare[k].Times.Median / floorTimes.Median);
            if (alwaysTextured is not null)
                PrintRow(name + " (texture always)", Qualities[k], alwaysTextured[k], alwaysTextured[k].Times.Median / floorTimes.Median);
        }

        run.Runtime.HookProfile = null;
        // The hook profile stays attached through the variant blocks too, so their frames belong
        // in the divisor. With 8 rounds the plain blocks give 320 frames, and each variant
        // switched on adds another 320.
        var measured = measures.Sum(m => m.Frames) + (direct?.Sum(m => m.Frames) ?? 0) + (bare?.Sum(m => m.Frames) ?? 0) + (underneath?.Sum(m => m.Frames) ?? 0)
            + (alwaysTextured?.Sum(m => m.Frames) ?? 0);
        foreach (var t in hooks?.Timings.Where(t => t.AllocatedBytes > 0).OrderByDescending(t => t.AllocatedBytes).Take(12) ?? [])
            Console.WriteLine($"   {t.AllocatedBytes / (double)measured,8:F1} B/frame  {t.Owner} {t.Hook}");
        var world = RenderWorld.Of(run.Runtime);
        if (sampler is not null)
        {
            foreach (var (type, bytes) in sampler.BytesByType.OrderByDescending(p => p.Value).Take(12))
                Console.WriteLine($"   {bytes / 1024,8} KB sampled{(sampler.OneThread ? " " : " (all threads) ")} {type}");
        }
        if (Environment.GetEnvironmentVariable("SCENES_DUMP") == "1")
        {
            // Renderers alike in root name, vertex count, material and shadow casting fall into
            // one line, largest group first; a missing mesh counts as 0 vertices.
            foreach (var g in world.MovingRenderers.GroupBy(r => (RootName(r.Transform), r.Mesh?.VertexCount ?? 0, r.Material.Name, r.CastShadows)).OrderByDescending(g => g.Count()))
                Console.WriteLine($"   moving {g.Count()} x root '{g.Key.Item1}' verts {g.Key.Item2} mat {g.Key.Item3} shadows {g.Key.Item4}");
            foreach (var b in run.Batches)
                Console.WriteLine($"   batch {b.Material.Name} verts {b.Meshes.Sum(m => m.VertexCount)} size {b.Bounds.Size} centre {b.Bounds.Center}");
            foreach (var g in world.StaticRenderers.GroupBy(r => (r.Material.Name, r.Material.Texture is null)).OrderByDescending(g => g.Count()))
                Console.WriteLine($"   static {g.Count()} x mat {g.Key.Item1} untextured {g.Key.Item2}");
            UiCoverage.Print(run.Runtime, Width, Height);
        }
        // Uses the widths of PrintRow's first four columns, so the floor's median and p95 stand
        // under the scene's.
        Console.WriteLine($"{"  floor: " + name,-26} {"",2} {floorTimes.Median,7:F2} {floorTimes.P95,7:F2}   {floor.Triangles} triangles merged; "
            + $"the scene: {world.StaticRenderers.Count} static renderers in {run.RenderStats.StaticBatches} batches (merged {run.RenderStats.StaticRebuilds} times), {world.MovingRenderers.Count} moving, "
            + $"{world.Texts.Count} texts, {world.Billboards.Count} billboards");
        return ratios;
    }

    private static void SceneBlock(GameSceneRun run, QualityLevel quality, SceneMeasure measure, UiPainter? painter)
    {
        // The first frame after the floor's turn pays for switching back; it is not counted.
        run.Frame(quality);
        // Read after the uncounted frame, so its allocations are left out too. Generation 0's
        // count also rises with collections of older generations, so it covers them all.
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        measure.Times.Start();
        for (var i = 0; i < Block; i++)
        {
            var frame = run.Frame(quality);
            measure.Times.Mark();
            measure.Add(frame);
            if (painter is not null)
                measure.AddUi(painter.LastFill);
        }

        // Sums over the rounds and is divided by the frames only on reading: 320,000 bytes over
        // 160 frames show as 2,000 B/frame. Only this thread's allocations are counted.
        measure.AddBlock(GC.GetAllocatedBytesForCurrentThread() - allocated, GC.CollectionCount(0) - collections);
    }

    private static void FloorBlock(FloorScene floor, FrameTimes times)
    {
        // One uncounted frame takes the cost of switching from the scene, as in SceneBlock, so
        // both sides of the ratio are measured alike.
        floor.Frame();
        times.Start();
        for (var i = 0; i < Block; i++)
        {
            floor.Frame();
            times.Mark();
        }
    }

    private static string RootName(RouteTen.Engine.Core.Transform t)
    {
        // Climbs until a transform has no parent; a renderer already at the top gives its own
        // name.
        while (t.Parent is { } p)
            t = p;
        return t.Owner.Name;
    }

    /// <summary>
    /// The widths here must match those in PrintRow, column by column, or the headings drift off
    /// their figures.
    /// </summary>
    private static void PrintHeader() =>
        Console.WriteLine($"{"scene",-26} {"q",2} {"median",7} {"p95",7} {"ratio",6} {"update",7} {"physics",7} {"render",7} {"ui",6} {"present",7} {"draws",6} {"triangles",9} {"B/frame",8} {"GCs",4}");

    /// <summary>
    /// Widths are minimums: "Environment Selection (texture always)" has 38 characters in a 26-wide
    /// column and pushes the rest of its row 12 places right.
    /// </summary>
    private static void PrintRow(string name, int quality, SceneMeasure m, double ratio) =>
        Console.WriteLine($"{name,-26} {quality,2} {m.Times.Median,7:F2} {m.Times.P95,7:F2} {ratio,6:F2} "
            + $"{m.MeanPhase(FramePhase.Update),7:F2} {m.MeanPhase(FramePhase.Physics),7:F2} {m.MeanPhase(FramePhase.Render),7:F2} "
            + $"{m.MeanPhase(FramePhase.Ui),6:F2} {m.MeanPhase(FramePhase.Present),7:F2} {m.MeanDrawCalls,6:F0} {m.MeanTriangles,9:F0} "
            + $"{m.AllocatedPerFrame,8:F0} {m.Collections,4}");
}
