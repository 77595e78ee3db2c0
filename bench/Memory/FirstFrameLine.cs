using System.Globalization;
using RouteTen.App;

namespace RouteTen.Bench.Memory;

/// <summary>When a game run with --report-first-frame drew its first frame, read from its output.</summary>
public sealed class FirstFrameLine
{
    private readonly Lock gate = new();
    private double? unixMs;

    public double? UnixMs
    {
        get
        {
            lock (gate)
                return unixMs;
        }
    }

    /// <summary>Takes one line of the game's output; only the first-frame report counts.</summary>
    public void Read(string? line)
    {
        if (line is null || !line.StartsWith(WindowHost.FirstFrameReport, StringComparison.Ordinal))
            return;
        var time = line.AsSpan(WindowHost.FirstFrameReport.Length).Trim();
        var comma = time.IndexOf(',');
        if (comma > 0 && double.TryParse(time[..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
        {
            lock (gate)
                unixMs = ms;
        }
    }
}
