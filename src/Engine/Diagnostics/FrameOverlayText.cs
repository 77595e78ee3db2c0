/*
 * Builds the overlay's text from the frame history, summing up to 60 recent frames and dividing by
 * the number found.
 */
using System.Globalization;

namespace RouteTen.Engine.Diagnostics;

/// <summary>The frame overlay's lines, averaged over the last second of frames so they can be read.</summary>
public static class FrameOverlayText
{
    public const int AveragedFrames = 60;

    public static string[] Lines(FrameStats stats)
    {
        var count = Math.Min(AveragedFrames, stats.RecentCount);
        // With no frames recorded, leaving here avoids dividing by a zero count below.
        if (count == 0)
            return new[] { "no frames yet" };
        double ms = 0, update = 0, physics = 0, render = 0, ui = 0, present = 0;
        for (var i = 0; i < count; i++)
        {
            var f = stats.Recent(i);
            ms += f.Milliseconds;
            update += f.UpdateMs;
            physics += f.PhysicsMs;
            render += f.RenderMs;
            ui += f.UiMs;
            present += f.PresentMs;
        }

        // Draw calls and triangles come from this single frame, unlike the averaged times.
        var last = stats.Last;
        var mean = ms / count;
        // The rate is taken from the mean time, not averaged from per-frame rates: frames of 10
        // and 30 ms give 20 ms, so 50 fps.
        var fps = mean > 0 ? 1000 / mean : 0;
        return new[]
        {
            string.Format(CultureInfo.InvariantCulture, "{0:F0} fps  {1:F2} ms", fps, mean),
            string.Format(CultureInfo.InvariantCulture, "update {0:F2}  physics {1:F2}  render {2:F2} ms", update / count, physics / count, render / count),
            string.Format(CultureInfo.InvariantCulture, "ui {0:F2}  present {1:F2} ms", ui / count, present / count),
            string.Format(CultureInfo.InvariantCulture, "{0} draw calls  {1} triangles", last.DrawCalls, last.Triangles),
        };
    }
}
