using System.Diagnostics;

namespace RouteTen.Engine.Diagnostics;

/// <summary>
/// Where the update's time goes by who spends it: each component type's hooks, each engine system,
/// routines and delayed calls. Set on <see cref="Hosting.GameRuntime.HookProfile"/> to start counting;
/// a runtime without one times nothing.
/// </summary>
/// <remarks>Game thread only. Counting allocates only the first time a name is seen.</remarks>
public sealed class HookProfile
{
    private readonly Dictionary<(Type Owner, string Hook), Entry> entries = new();

    /// <summary>Everything counted so far: who, which hook, how often and how long in total.</summary>
    public IEnumerable<HookTiming> Timings =>
        entries.Select(e => new HookTiming(e.Key.Owner.Name, e.Key.Hook, e.Value.Calls, Stopwatch.GetElapsedTime(0, e.Value.Ticks).TotalMilliseconds));

    /// <summary>The clock the hooks are timed with.</summary>
    public static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Adds one call of <paramref name="hook"/> of <paramref name="owner"/> that started at <paramref name="since"/>.</summary>
    public void AddSince(Type owner, string hook, long since)
    {
        var now = Stopwatch.GetTimestamp();
        if (!entries.TryGetValue((owner, hook), out var entry))
        {
            entry = new Entry();
            entries[(owner, hook)] = entry;
        }

        entry.Calls++;
        entry.Ticks += now - since;
    }

    public void Clear() => entries.Clear();

    private sealed class Entry
    {
        public long Calls;
        public long Ticks;
    }
}
