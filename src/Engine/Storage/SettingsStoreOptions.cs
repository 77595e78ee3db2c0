namespace RouteTen.Engine.Storage;

/// <summary>How a <see cref="SqliteSettingsStore"/> paces its writes to the disk.</summary>
public sealed record SettingsStoreOptions
{
    /// <summary>
    /// Keys the game rewrites nearly every frame to hand a value from one component to another. Their reads
    /// see every write at once, but the file receives them at most once per <see cref="FrequentKeyInterval"/>
    /// and at every <see cref="ISettingsStore.CommitAll"/> (scene load and quit).
    /// </summary>
    public IReadOnlyCollection<string> FrequentKeys { get; init; } = [];

    /// <summary>
    /// Two seconds: each commit of a changed key writes at least one 1 KiB page, so this keeps a level's
    /// play under 1 KiB a second on the disk.
    /// </summary>
    public TimeSpan FrequentKeyInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Measures <see cref="FrequentKeyInterval"/>; the system's monotonic clock unless a test sets one.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Runs on the connection as soon as it opens: lets a test give the file the limits of a full or read-only disk.</summary>
    internal Action<Microsoft.Data.Sqlite.SqliteConnection>? AfterOpen { get; init; }
}
