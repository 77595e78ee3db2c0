using System.Collections.Concurrent;

namespace RouteTen.Engine.Core;

/// <summary>
/// A process-wide cache that makes each value once, however many threads ask at the same time
/// (parallel tests run several games in one process). Everyone gets the same instance for a key,
/// so keep in it only things nothing changes after they are made.
/// </summary>
public sealed class OnceCache<TKey, TValue>
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<TValue>> values = new();

    public int Count => values.Count;

    public TValue Get(TKey key, Func<TKey, TValue> make) =>
        values.GetOrAdd(key, static (k, m) => new Lazy<TValue>(() => m(k), LazyThreadSafetyMode.ExecutionAndPublication), make).Value;
}
