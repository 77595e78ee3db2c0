using System.Diagnostics;

namespace RouteTen.Engine.Diagnostics;

/// <summary>
/// Where the update's time (and allocation) goes by who spends it: each component type's hooks, each engine system,
/// routines and delayed calls. Set on <see cref="Hosting.GameRuntime.HookProfile"/> to start counting;
/// a runtime without one times nothing.
/// </summary>
/// <remarks>Game thread only. Counting allocates only the first time a name is seen, so the bytes it
/// reports are the hooks' own.</remarks>
public sealed class HookProfile
{
    private readonly Dictionary<(Type Owner, string Hook), Entry> entries = new();

    /// <summary>Everything counted so far: who, which hook, how often and how long in total.</summary>
    public IEnumerable<HookTiming> Timings =>
        entries.Select(e => new HookTiming(e.Key.Owner.Name, e.Key.Hook, e.Value.Calls, Stopwatch.GetElapsedTime(0, e.Value.Ticks).TotalMilliseconds, e.Value.Bytes));

    /// <summary>The clock the hooks are timed with.</summary>
    public static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Marks the start of a hook: now, and the bytes this thread has allocated so far.</summary>
    public static Mark Start() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>Adds one call of <paramref name="hook"/> of <paramref name="owner"/> that started at <paramref name="since"/>.</summary>
    public void AddSince(Type owner, string hook, Mark since)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (!entries.TryGetValue((owner, hook), out var entry))
        {
            entry = new Entry();
            entries[(owner, hook)] = entry;
        }

        entry.Calls++;
        entry.Ticks += now - since.Timestamp;
        entry.Bytes += allocated - since.AllocatedBytes;
    }

    /// <summary>Adds one call of <paramref name="hook"/> of <paramref name="owner"/> timed elsewhere (a library's own timings).</summary>
    public void AddMilliseconds(Type owner, string hook, double milliseconds)
    {
        if (!entries.TryGetValue((owner, hook), out var entry))
        {
            entry = new Entry();
            entries[(owner, hook)] = entry;
        }

        entry.Calls++;
        entry.Ticks += (long)(milliseconds * Stopwatch.Frequency / 1000.0);
    }

    public void Clear() => entries.Clear();

    private sealed class Entry
    {
        public long Calls;
        public long Ticks;
        public long Bytes;
    }

    /// <summary>When a hook started, to time it and count what it allocated.</summary>
    public readonly record struct Mark(long Timestamp, long AllocatedBytes);
}
