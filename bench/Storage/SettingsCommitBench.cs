using BenchmarkDotNet.Attributes;
using RouteTen.Engine.Storage;

namespace RouteTen.Bench.Storage;

/// <summary>What the saved-settings store costs the frame: the engine commits at the end of every frame.</summary>
[MemoryDiagnoser]
public class SettingsCommitBench
{
    private string dataDirectory = "";
    private SqliteSettingsStore store = null!;
    private float speed;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "route-ten-bench", Guid.NewGuid().ToString("N"));
        store = new SqliteSettingsStore(dataDirectory, Console.Error.WriteLine);
        for (var n = 0; n < 60; n++)
            store.WriteInt("key" + n, n);
        store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>A frame that wrote nothing new.</summary>
    [Benchmark(Baseline = true)]
    public void CommitNothingQueued()
    {
        store.WriteInt("key1", 1);
        store.Commit();
    }

    /// <summary>A driving frame: the bus speed and the game clock change.</summary>
    [Benchmark]
    public void CommitTwoFloats()
    {
        speed += 0.25f;
        store.WriteFloat("BusSpeed", speed);
        store.WriteFloat("Time", speed * 0.02f);
        store.Commit();
    }
}
