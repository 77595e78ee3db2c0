using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them
/// by type, to find what allocates per frame. Only the thread that made the sampler is counted
/// where its system thread can be told (Linux): workers painting pictures or warming code up
/// would otherwise show beside the frame's own garbage.
/// </summary>
public sealed partial class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = new();
    private readonly long gameThread = CurrentSystemThread();

    /// <summary>Whether only the creating thread's allocations are counted.</summary>
    public bool OneThread => gameThread != 0;

    public IReadOnlyDictionary<string, long> BytesByType
    {
        get
        {
            lock (bytesByType)
                return new Dictionary<string, long>(bytesByType);
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
            return;
        if (gameThread != 0 && e.OSThreadId != gameThread)
            return;
        var type = e.PayloadNames?.IndexOf("TypeName") is { } t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames?.IndexOf("AllocationAmount64") is { } a and >= 0 ? Convert.ToInt64(e.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        lock (bytesByType)
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    // The id the runtime's events carry; zero where it cannot be had.
    private static long CurrentSystemThread()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            return GetTid();
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();
}
