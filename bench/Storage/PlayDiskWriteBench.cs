using System.Globalization;
using RouteTen.Engine.Storage;

namespace RouteTen.Bench.Storage;

/// <summary>
/// Bytes the saved-settings store hands to the operating system per second of play: a level at 60 frames a
/// second, where the game clock and the bus speed change every frame and the cash now and then.
/// </summary>
public static class PlayDiskWriteBench
{
    private const int FramesPerSecond = 60;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 120;
        var interval = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : new SettingsStoreOptions().FrequentKeyInterval.TotalSeconds;
        var dataDirectory = Path.Combine(Path.GetTempPath(), "route-ten-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var (written, walPeak) = Play(dataDirectory, seconds, TimeSpan.FromSeconds(interval));
            Console.WriteLine($"played {seconds} s, per-frame keys at most every {interval} s: {written} bytes written, {written / (double)seconds:F0} B/s; largest write-ahead file {walPeak} bytes");
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        return 0;
    }

    private static (long Written, long WalPeak) Play(string dataDirectory, int seconds, TimeSpan interval)
    {
        var clock = new FrameClock();
        var options = new SettingsStoreOptions { FrequentKeys = ["Time", "BusSpeed"], FrequentKeyInterval = interval, Time = clock };
        using var store = new SqliteSettingsStore(dataDirectory, Console.Error.WriteLine, options: options);
        for (var n = 0; n < 40; n++)
            store.WriteInt("key" + n.ToString(CultureInfo.InvariantCulture), n);
        store.Commit();

        var walPath = store.DatabasePath + "-wal";
        var walPeak = 0L;
        var before = BytesWritten();
        for (var frame = 0; frame < seconds * FramesPerSecond; frame++)
        {
            var time = frame / (float)FramesPerSecond;
            store.WriteFloat("Time", time);
            store.WriteFloat("BusSpeed", 8f + MathF.Sin(time));
            if (frame % (10 * FramesPerSecond) == 0)
                store.WriteInt("UserCash", frame);
            store.Commit();
            clock.Advance(TimeSpan.FromSeconds(1.0 / FramesPerSecond));
            if (frame % FramesPerSecond == 0 && File.Exists(walPath))
                walPeak = Math.Max(walPeak, new FileInfo(walPath).Length);
        }
        return (BytesWritten() - before, walPeak);
    }

    // Frames pass as fast as the machine allows, but the store sees them 1/60 s apart.
    private sealed class FrameClock : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(TimeSpan by) => ticks += by.Ticks;
    }

    // What this process passed to write calls (files, not the console: nothing is printed while playing).
    private static long BytesWritten()
    {
        foreach (var line in File.ReadLines("/proc/self/io"))
        {
            if (line.StartsWith("wchar:", StringComparison.Ordinal))
                return long.Parse(line["wchar:".Length..].Trim(), CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException("/proc/self/io has no wchar line");
    }
}
