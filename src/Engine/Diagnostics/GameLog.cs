namespace RouteTen.Engine.Diagnostics;

/// <summary>
/// The engine's log. Every line is kept in memory (tests read it back) and echoed to
/// an optional sink such as the console.
/// </summary>
public sealed class GameLog
{
    private const int KeptLines = 10_000;

    // Room for the lines of a usual session from the start: a log written every frame (the test ground's
    // tape measure) then grows its list only after its first thousand lines, and never past the kept lines.
    private readonly List<LogEntry> entries = new(1024);

    /// <summary>Where lines are echoed as they arrive; null keeps the log silent.</summary>
    public Action<LogEntry>? Sink { get; set; }

    /// <summary>Lines at or above this level are echoed to <see cref="Sink"/>.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        // Keep memory bounded on long sessions; tests only ever look at recent lines.
        if (entries.Count >= KeptLines)
            entries.RemoveRange(0, KeptLines / 2);
        else if (entries.Count == entries.Capacity)
            entries.Capacity = Math.Min(KeptLines, entries.Capacity * 2);
        entries.Add(entry);
        if (level >= EchoLevel)
            Sink?.Invoke(entry);
    }

    public bool Contains(string message) => entries.Exists(e => e.Message == message);

    public int Count(string message) => entries.Count(e => e.Message == message);

    public IEnumerable<LogEntry> AtLevel(LogLevel level) => entries.Where(e => e.Level == level);

    public void Clear() => entries.Clear();

    /// <summary>Writes to standard error, marking warnings and errors.</summary>
    public static void ConsoleSink(LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + entry.Message);
    }
}
