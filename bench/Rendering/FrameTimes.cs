using System.Diagnostics;

namespace RouteTen.Bench.Rendering;

/// <summary>Frame durations of one measured run, in milliseconds.</summary>
public sealed class FrameTimes
{
    private readonly List<double> samples;
    private long last;

    /// <param name="capacity">Frames expected, so marking them allocates nothing.</param>
    public FrameTimes(int capacity = 0) => samples = new List<double>(capacity);

    public void Start() => last = Stopwatch.GetTimestamp();

    /// <summary>Records the time since the previous mark (or <see cref="Start"/>).</summary>
    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        samples.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Mean => samples.Count == 0 ? 0 : samples.Average();

    private double Percentile(double p)
    {
        if (samples.Count == 0)
            return 0;
        var sorted = samples.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
