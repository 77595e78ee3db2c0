using System.Diagnostics.Tracing;
using System.Net.Sockets;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers;

namespace RouteTen.Bench.Memory;

/// <summary>
/// Records the garbage collections of another .NET process through its diagnostics channel (the runtime's
/// GC events), from the moment it attaches until it is disposed.
/// </summary>
public sealed class CollectionWatch : IDisposable
{
    private readonly List<Collection> collections = new();
    private readonly Dictionary<int, (double Start, int Generation, string Reason)> running = new();
    private readonly EventPipeSession? session;
    private readonly Thread? reader;

    private CollectionWatch(EventPipeSession? session)
    {
        this.session = session;
        if (session is null)
            return;
        reader = new Thread(Read) { IsBackground = true };
        reader.Start();
    }

    /// <summary>Attaches to the process, waiting up to a few seconds for its runtime to open the channel; not attached when it never does.</summary>
    public static CollectionWatch Attach(int processId)
    {
        var providers = new[] { new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Informational, (long)ClrTraceEventParser.Keywords.GC) };
        for (var attempt = 0; attempt < 100; attempt++)
        {
            try
            {
                return new CollectionWatch(new DiagnosticsClient(processId).StartEventPipeSession(providers, requestRundown: false));
            }
            catch (Exception e) when (e is ServerNotAvailableException or TimeoutException or IOException or UnsupportedCommandException or SocketException)
            {
                Thread.Sleep(50);
            }
        }

        return new CollectionWatch(null);
    }

    public bool Attached => session is not null;

    /// <summary>Stops recording and returns every collection that finished while attached.</summary>
    public IReadOnlyList<Collection> Stop()
    {
        try
        {
            session?.Stop();
        }
        catch (Exception e) when (e is ServerNotAvailableException or IOException or TimeoutException)
        {
            // The process ended first: what was read is all there is.
        }

        reader?.Join(TimeSpan.FromSeconds(10));
        lock (collections)
            return collections.ToList();
    }

    public void Dispose() => session?.Dispose();

    private void Read()
    {
        using var source = new EventPipeEventSource(session!.EventStream);
        source.Clr.GCStart += e => running[e.Count] = (UnixMs(e.TimeStamp), e.Depth, ReasonName((int)e.Reason));
        source.Clr.GCStop += e =>
        {
            if (!running.Remove(e.Count, out var start))
                return;
            lock (collections)
                collections.Add(new Collection(start.Start, start.Generation, start.Reason, UnixMs(e.TimeStamp) - start.Start));
        };
        try
        {
            source.Process();
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or ObjectDisposedException or FormatException)
        {
            // The session was stopped, or the game ended, in the middle of a block: what was read stands.
        }
    }

    // The runtime's reason codes; those the game asks for are "induced" (17 is the aggressive kind the game uses).
    private static string ReasonName(int reason) => reason switch
    {
        0 => "small-alloc",
        1 or 7 or 9 or 10 or 17 => Collection.Induced,
        4 => "large-alloc",
        _ => $"reason{reason}",
    };

    private static double UnixMs(DateTime time) => (time.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;
}
