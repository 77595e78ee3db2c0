using Raylib_cs;
using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Diagnostics;

/// <summary>
/// Draws the frame overlay at the window's upper left while <see cref="FrameOverlayToggle"/>
/// says so: the frame rate, a graph of the last frames' times (lines at 60 and 30 frames per
/// second), where the time went, draw calls and triangles. The text is refreshed a few times a
/// second, so reading it is possible and drawing it stays cheap.
/// </summary>
public sealed class FrameOverlay : IOverlayPainter
{
    private const int RefreshFrames = 15;
    // Right of the level's side buttons and below its top row (timer, counters), clear of the controls.
    private const int Left = 130;
    private const int Top = 150;
    private const int FontSize = 14;
    private const int LineHeight = 17;
    private const int GraphHeight = 60;
    private const float MillisecondsShown = 50f;
    private const int Width = FrameStats.HistoryLength + 16;

    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Quick = new(90, 220, 110, 255);
    private static readonly Color Slow = new(240, 90, 70, 255);
    private static readonly Color Guide = new(255, 255, 255, 90);

    private readonly FrameOverlayToggle toggle;
    private readonly FrameStats stats;
    private string[] lines = Array.Empty<string>();
    private long linesFrame = -RefreshFrames;

    private FrameOverlay(GameRuntime runtime)
    {
        toggle = FrameOverlayToggle.Of(runtime);
        stats = runtime.FrameStats;
    }

    /// <summary>Over the UI and the adverts.</summary>
    public int Order => 10_000;

    /// <summary>Only for a host with a raylib window: adds the overlay to the runtime's painters (once).</summary>
    public static FrameOverlay Install(GameRuntime runtime)
    {
        if (runtime.GetService<FrameOverlay>() is { } installed)
            return installed;
        var overlay = new FrameOverlay(runtime);
        runtime.SetService(overlay);
        OverlayPainters.Of(runtime).Add(overlay);
        return overlay;
    }

    public void Paint(GameRuntime runtime)
    {
        if (!toggle.Visible)
            return;
        if (stats.FrameCount - linesFrame >= RefreshFrames)
        {
            lines = FrameOverlayText.Lines(stats);
            linesFrame = stats.FrameCount;
        }

        var height = lines.Length * LineHeight + GraphHeight + 16;
        Raylib.DrawRectangle(Left, Top, Width, height, Panel);
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], Left + 8, Top + 6 + i * LineHeight, FontSize, Color.White);
        DrawGraph(Left + 8, Top + 8 + lines.Length * LineHeight);
    }

    // Newest frame on the right, a pixel per frame.
    private void DrawGraph(int x, int y)
    {
        var bottom = y + GraphHeight;
        var pixelsPerMs = GraphHeight / MillisecondsShown;
        DrawGuide(x, bottom - (int)(1000f / 60f * pixelsPerMs));
        DrawGuide(x, bottom - (int)(1000f / 30f * pixelsPerMs));
        var count = stats.RecentCount;
        for (var i = 0; i < count; i++)
        {
            var ms = (float)stats.Recent(i).Milliseconds;
            var bar = (int)MathF.Min(GraphHeight, ms * pixelsPerMs);
            var column = x + FrameStats.HistoryLength - 1 - i;
            Raylib.DrawRectangle(column, bottom - bar, 1, bar, ms > 1000f / 55f ? Slow : Quick);
        }
    }

    private static void DrawGuide(int x, int y) => Raylib.DrawLine(x, y, x + FrameStats.HistoryLength, y, Guide);
}
