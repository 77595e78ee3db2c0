/*
 * Races eight threads for the same five cache keys and checks that the factory runs once per key
 * and that callers share its result.
 */
using RouteTen.Engine.Core;
using Xunit;

namespace RouteTen.Engine.Tests.Core;

public class OnceCacheTests
{
    [Fact]
    public void ManyThreadsAskingForOneKey_GetTheOneValue_MadeOnce()
    {
        var cache = new OnceCache<int, object>();
        var made = 0;
        var start = new Barrier(8);

        var seen = Enumerable.Range(0, 8).AsParallel().WithDegreeOfParallelism(8).Select(_ =>
        {
            // Holds the workers until eight have arrived, so the degree of parallelism must match
            // the barrier's count or the test would hang.
            start.SignalAndWait();
            return Enumerable.Range(0, 200).Select(k => cache.Get(k % 5, _ =>
            {
                Interlocked.Increment(ref made);
                Thread.Sleep(1);
                return new object();
            })).ToList();
        }).ToList();

        Assert.Equal(5, made);
        Assert.Equal(5, cache.Count);
        // Position i in a list came from key i % 5.
        for (var k = 0; k < 5; k++)
            Assert.Single(seen.SelectMany(list => list.Where((_, i) => i % 5 == k)).Distinct());
    }
}
