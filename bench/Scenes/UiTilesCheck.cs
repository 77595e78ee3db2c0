using RouteTen.Engine.Platform;
using RouteTen.Engine.Ui.Drawing;
using Raylib_cs;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// Whether putting kept UI pictures on screen by their tiles (nothing where nothing is painted, solid tiles
/// unblended) shows the same picture as blending every covered tile: each scene, after a warm-up, is drawn
/// both ways at the same moment and the two screens compared pixel by pixel, with what the UI filled. Beside
/// it, how far the kept pictures are from every element drawn afresh (rounding of stacked translucent layers).
/// Run it under a display: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- ui-tiles [FRAMES] [scenes...]</c>.
/// Exits 1 when any pixel differs.
/// </summary>
public static class UiTilesCheck
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly int[] Qualities = { 0, 4 };

    public static int Run(IReadOnlyList<string> args)
    {
        var frames = args.Count > 0 && int.TryParse(args[0], out var n) ? n : 150;
        var names = args.Count > 1 ? args.Skip(1).ToArray() : new[] { "MainMenu", "LevelSelection", "Environment Selection", "BusSelection", "Level1", "Level2", "Level6", "Level7" };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Route Ten UI tiles check");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run the check under a display (xvfb-run).");
            return 1;
        }

        try
        {
            var differing = 0L;
            foreach (var name in names)
            {
                using var run = new GameSceneRun(name, Width, Height);
                var painter = run.Runtime.RequireService<UiPainter>();
                foreach (var q in Qualities)
                {
                    var quality = QualitySettings.Levels[q];
                    for (var i = 0; i < frames; i++)
                        run.Frame(quality);
                    painter.KeepsStillElements = false;
                    var direct = Screen(run, quality);
                    var directFill = painter.LastFill;
                    painter.KeepsStillElements = true;
                    painter.SortsPictureTiles = false;
                    var every = Screen(run, quality);
                    var everyFill = painter.LastFill;
                    painter.SortsPictureTiles = true;
                    var sorted = Screen(run, quality);
                    var fill = painter.LastFill;
                    var (count, largest) = Compare(every, sorted);
                    var (fromDirect, largestFromDirect) = Compare(direct, sorted);
                    differing += count;
                    Console.WriteLine($"{name,-22} q{q}  {count,7} pixels differ (largest by {largest}), {fromDirect,7} from direct (largest by {largestFromDirect})  {fill.Mode,-6} quads {directFill.Quads} direct, {everyFill.Quads} -> {fill.Quads}; "
                        + $"windows blended {Windows(directFill.Blended)} direct, {Windows(everyFill.Blended)} -> {Windows(fill.Blended)}, solid {Windows(fill.Solid)}, skipped {Windows(fill.Skipped)}");
                }
            }

            return differing == 0 ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static string Windows(long pixels) => (pixels / (double)(Width * Height)).ToString("F2");

    // Drawn twice: the first may still be recording the pictures, the second shows them as every later frame does.
    private static byte[] Screen(GameSceneRun run, Engine.Platform.QualityLevel quality)
    {
        var file = Path.Combine(Path.GetTempPath(), $"route-ten-ui-tiles-{Environment.ProcessId}.png");
        run.Picture(quality, file);
        run.Picture(quality, file);
        var image = Raylib.LoadImage(file);
        File.Delete(file);
        try
        {
            unsafe
            {
                return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (long Count, int Largest) Compare(byte[] a, byte[] b)
    {
        long count = 0;
        var largest = 0;
        for (var i = 0; i + 3 < Math.Min(a.Length, b.Length); i += 4)
        {
            var d = 0;
            for (var c = 0; c < 3; c++)
                d = Math.Max(d, Math.Abs(a[i + c] - b[i + c]));
            if (d > 0)
                count++;
            largest = Math.Max(largest, d);
        }

        return (count + Math.Abs(a.Length - b.Length) / 4, largest);
    }
}
