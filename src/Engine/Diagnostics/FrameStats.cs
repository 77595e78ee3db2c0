using System.Diagnostics;

namespace RouteTen.Engine.Diagnostics;

/// <summary>
/// Times the frames of one runtime, phase by phase, and keeps the last few seconds of them for the
/// frame overlay. The runtime times its update and physics; the host times drawing and calls
/// <see cref="Complete"/> once a frame is on screen (the headless host straight after the update).
/// </summary>
/// <remarks>Game thread only. Recording a frame allocates nothing.</remarks>
public sealed class FrameStats
{
    /// <summary>Frames kept for the graph: about five seconds at 60 frames per second.</summary>
    public const int HistoryLength = 300;

    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly Func<long> clock;
    private readonly double ticksPerMillisecond;
    private readonly long[] phaseTicks = new long[PhaseCount];
    private readonly FrameSample[] history = new FrameSample[HistoryLength];
    private long lastCompleted = -1;
    private long allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();

    public FrameStats()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    /// <param name="clock">A timestamp source (tests pass one they move by hand).</param>
    /// <param name="ticksPerSecond">How many of its ticks make a second.</param>
    public FrameStats(Func<long> clock, long ticksPerSecond)
    {
        this.clock = clock;
        ticksPerMillisecond = ticksPerSecond / 1000.0;
    }

    /// <summary>Frames finished so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The last finished frame (all zeros before the first).</summary>
    public FrameSample Last => FrameCount == 0 ? default : history[(FrameCount - 1) % HistoryLength];

    /// <summary>How many finished frames <see cref="Recent"/> can give.</summary>
    public int RecentCount => (int)Math.Min(FrameCount, HistoryLength);

    /// <summary>Raised after each finished frame, on the game thread (the --stats file listens here).</summary>
    public event Action<FrameSample>? Completed;

    /// <summary>The clock the phases are timed with.</summary>
    public long Now() => clock();

    /// <summary>A finished frame, 0 being the last and <see cref="RecentCount"/> − 1 the oldest kept.</summary>
    public FrameSample Recent(int framesAgo)
    {
        if ((uint)framesAgo >= (uint)RecentCount)
            throw new ArgumentOutOfRangeException(nameof(framesAgo));
        return history[(FrameCount - 1 - framesAgo) % HistoryLength];
    }

    /// <summary>Adds the time since <paramref name="since"/> (a value of <see cref="Now"/>) to a phase of this frame.</summary>
    /// <returns>The current time, to chain the next phase from.</returns>
    public long AddSince(FramePhase phase, long since)
    {
        var now = clock();
        phaseTicks[(int)phase] += now - since;
        return now;
    }

    /// <summary>Takes time back from a phase (the part of the update spent in physics).</summary>
    public void Subtract(FramePhase phase, long ticks) => phaseTicks[(int)phase] -= ticks;

    /// <summary>The ticks recorded for a phase so far this frame.</summary>
    public long Ticks(FramePhase phase) => phaseTicks[(int)phase];

    /// <summary>Ends the frame: records it with what the renderer drew and starts the next one from zero.</summary>
    public FrameSample Complete(int drawCalls = 0, int triangles = 0)
    {
        var now = clock();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var length = lastCompleted < 0 ? PhasesTotal() : now - lastCompleted;
        var sample = new FrameSample(
            FrameCount,
            Milliseconds(length),
            Milliseconds(phaseTicks[(int)FramePhase.Update]),
            Milliseconds(phaseTicks[(int)FramePhase.Physics]),
            Milliseconds(phaseTicks[(int)FramePhase.Render]),
            Milliseconds(phaseTicks[(int)FramePhase.Ui]),
            Milliseconds(phaseTicks[(int)FramePhase.Present]),
            drawCalls,
            triangles,
            allocated - allocatedAtLastFrame);
        history[FrameCount % HistoryLength] = sample;
        FrameCount++;
        lastCompleted = now;
        allocatedAtLastFrame = allocated;
        Array.Clear(phaseTicks);
        Completed?.Invoke(sample);
        return sample;
    }

    private long PhasesTotal()
    {
        long total = 0;
        foreach (var t in phaseTicks)
            total += t;
        return total;
    }

    private double Milliseconds(long ticks) => ticks / ticksPerMillisecond;
}
