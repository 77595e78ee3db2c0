using System.Text;

namespace RouteTen.Engine.Diagnostics;

/// <summary>
/// Writes one CSV line per finished frame (frame, milliseconds, the split, draw calls) so a player
/// or a tester can send numbers. Writing a line allocates nothing. A failing disk stops the file
/// with one warning; the game goes on.
/// </summary>
public sealed class FrameStatsFile : IDisposable
{
    public const string Header = "frame,ms,update,physics,render,ui,present,draws";

    private readonly FrameStats stats;
    private readonly StreamWriter writer;
    private readonly Action<string> warn;
    private readonly char[] line = new char[256];
    private bool failed;

    private FrameStatsFile(FrameStats stats, StreamWriter writer, Action<string> warn)
    {
        this.stats = stats;
        this.writer = writer;
        this.warn = warn;
        // Each line goes out as it is written, so a crash or a kill keeps every frame before it.
        writer.AutoFlush = true;
        writer.WriteLine(Header);
        stats.Completed += Write;
    }

    /// <summary>Opens (or replaces) <paramref name="path"/> and writes every frame <paramref name="stats"/> finishes from now on.</summary>
    /// <exception cref="IOException">The file cannot be created (also for a missing folder or no permission).</exception>
    public static FrameStatsFile Open(string path, FrameStats stats, Action<string> warn)
    {
        StreamWriter writer;
        try
        {
            writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }

        return new FrameStatsFile(stats, writer, warn);
    }

    public void Dispose()
    {
        stats.Completed -= Write;
        try
        {
            writer.Dispose();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Write(FrameSample frame)
    {
        if (failed)
            return;
        var n = 0;
        Append(frame.Frame, ref n);
        Append(frame.Milliseconds, ref n);
        Append(frame.UpdateMs, ref n);
        Append(frame.PhysicsMs, ref n);
        Append(frame.RenderMs, ref n);
        Append(frame.UiMs, ref n);
        Append(frame.PresentMs, ref n);
        Append(frame.DrawCalls, ref n);
        line[n - 1] = '\n';
        try
        {
            writer.Write(line, 0, n);
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Append(long value, ref int n)
    {
        value.TryFormat(line.AsSpan(n), out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ',';
    }

    private void Append(double value, ref int n)
    {
        value.TryFormat(line.AsSpan(n), out var written, "F3", System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        line[n++] = ',';
    }

    private void Fail(IOException e)
    {
        if (failed)
            return;
        failed = true;
        warn($"Frame statistics are no longer written: {e.Message}");
    }
}
