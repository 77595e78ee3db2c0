using Microsoft.Data.Sqlite;
using RouteTen.Engine.Platform;
using SQLitePCL;

namespace RouteTen.Engine.Storage;

/// <summary>
/// The saved-settings store kept in one SQLite file (<see cref="SettingsLocation.FileName"/> in the data directory).
/// </summary>
/// <remarks>
/// Everything is read into memory when the store opens; reads never touch the file. Writes change memory at once
/// and queue the key when its value changed; <see cref="Commit"/> writes the queued keys in one transaction, so a
/// crash loses at most the writes since the last commit and never half of one. Keys named in
/// <see cref="SettingsStoreOptions.FrequentKeys"/> reach the file at most once per interval and at
/// <see cref="CommitAll"/>. A file that is not ours or is damaged is moved aside and the store starts empty; a
/// file it cannot write (a newer version's, a read-only or full disk) is read and played in memory. None of these
/// throws: each is reported as one line through the warning callback. Not thread-safe: use it from the game thread.
/// </remarks>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string NewerVersionMessage = "This save was made by a newer version of Route Ten; progress will not be saved in this run.";

    // Opening may wait for another running copy to finish laying out a fresh file.
    private const int OpenBusyTimeoutMs = 2000;

    // A commit runs inside a frame: when another copy holds the write lock for longer, give up and retry next commit.
    private const int CommitBusyTimeoutMs = 20;

    // Small pages keep a commit of a few changed keys to a small write.
    private const int PageSize = 1024;

    // The write-ahead file is folded into the file every few dozen pages and cut back after, so it stays
    // a few dozen KiB on a disk that may have little room.
    private const int CheckpointPages = 32;
    private const int WriteAheadLimitBytes = 64 * 1024;

    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> queued = new(StringComparer.Ordinal);
    private readonly List<string> committing = new();
    private readonly Action<string> warning;
    private readonly SettingsStoreOptions options;
    private readonly HashSet<string> frequentKeys;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private long frequentKeysWrittenAt;
    private int failedCommits;
    private bool disposed;

    /// <param name="dataDirectory">Created if missing; usually <see cref="SettingsLocation.DefaultDataDirectory()"/>.</param>
    /// <param name="warning">Receives one line per problem with the file: the engine's log.</param>
    /// <param name="clock">Stamps the name of a file moved aside; the system clock when omitted.</param>
    /// <param name="options">Which keys are held back and for how long; none when omitted.</param>
    public SqliteSettingsStore(string dataDirectory, Action<string> warning, IWallClock? clock = null, SettingsStoreOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(warning);
        this.warning = warning;
        this.options = options ?? new SettingsStoreOptions();
        frequentKeys = new HashSet<string>(this.options.FrequentKeys, StringComparer.Ordinal);
        DatabasePath = Path.GetFullPath(SettingsLocation.DatabasePath(dataDirectory));
        Open(dataDirectory, clock ?? new SystemWallClock());
        frequentKeysWrittenAt = this.options.Time.GetTimestamp();
    }

    public string DatabasePath { get; }

    /// <summary>False when the file could not be opened for writing: this run's writes then live only in memory.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>Writes made since the last successful commit.</summary>
    public int QueuedCount => queued.Count;

    /// <summary>Changes the last commit at <see cref="Dispose"/> could not save; 0 when everything was saved.</summary>
    public int LostAtClose { get; private set; }

    public int ReadInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Number : defaultValue;

    public float ReadFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.AsFloat : defaultValue;

    public string ReadString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text! : defaultValue;

    public void WriteInt(string key, int value) => Write(key, SettingValue.OfInt(value));

    public void WriteFloat(string key, float value) => Write(key, SettingValue.OfFloat(value));

    public void WriteString(string key, string value)
    {
        // A null would be refused by the file at every commit and hold back every other queued write.
        ArgumentNullException.ThrowIfNull(value);
        Write(key, SettingValue.OfString(value));
    }

    public IReadOnlyList<StoredSetting> All() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value.ToStored(p.Key)).ToList();

    /// <summary>
    /// Writes the queued keys in one transaction, leaving out the frequent keys until their interval has passed.
    /// Costs nothing when nothing is due. A commit that fails (the file is locked by another copy, the disk is
    /// full) keeps everything queued for the next one.
    /// </summary>
    public void Commit()
    {
        if (queued.Count == 0 || connection is null)
            return;
        var includeFrequent = options.Time.GetElapsedTime(frequentKeysWrittenAt) >= options.FrequentKeyInterval;
        if (TryCommit(includeFrequent) is { } reason)
            CommitFailed(reason);
    }

    /// <summary>Writes every queued key, the frequent ones included.</summary>
    public void CommitAll()
    {
        if (queued.Count == 0 || connection is null)
            return;
        if (TryCommit(includeFrequent: true) is { } reason)
            CommitFailed(reason);
    }

    /// <summary>Commits what is still queued, then closes the file. A failure here is reported and counted in <see cref="LostAtClose"/>.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        if (queued.Count > 0 && connection is not null && TryCommit(includeFrequent: true) is { } reason)
        {
            LostAtClose = queued.Count;
            warning($"Progress could not be saved to {DatabasePath} ({reason}); the last {LostAtClose} changes of this run are lost.");
        }
        disposed = true;
        CloseConnection();
    }

    private void Write(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // Many keys are written every frame with the value they already hold; those cost no I/O. An oversized
        // row read from the file is among them, so it is never written back.
        if (values.TryGetValue(key, out var held) && held == value)
            return;
        SettingLimits.Check(key, value.Text);
        values[key] = value;
        if (connection is not null)
            queued.Add(key);
    }

    // Null when the keys were written; otherwise why not, with everything still queued.
    private string? TryCommit(bool includeFrequent)
    {
        committing.Clear();
        foreach (var key in queued)
        {
            if (includeFrequent || !frequentKeys.Contains(key))
                committing.Add(key);
        }
        if (committing.Count == 0)
            return null;

        // Begun through SQLite itself: the driver's own retry on a locked file waits whole seconds, while
        // SQLite's busy timeout waits only the few milliseconds a frame can spare.
        var handle = connection!.Handle!;
        if (raw.sqlite3_exec(handle, "BEGIN IMMEDIATE") != raw.SQLITE_OK)
            return raw.sqlite3_errmsg(handle).utf8_to_string();
        try
        {
            foreach (var key in committing)
                WriteRow(key, values[key]);
            if (raw.sqlite3_exec(handle, "COMMIT") != raw.SQLITE_OK)
                throw new SqliteException(raw.sqlite3_errmsg(handle).utf8_to_string(), raw.sqlite3_extended_errcode(handle));
        }
        catch (Exception e)
        {
            raw.sqlite3_exec(handle, "ROLLBACK");
            return OneLine(e.Message);
        }

        foreach (var key in committing)
            queued.Remove(key);
        if (includeFrequent)
            frequentKeysWrittenAt = options.Time.GetTimestamp();
        if (failedCommits > 0)
        {
            warning($"Saved settings written to {DatabasePath} again after {failedCommits} failed attempts.");
            failedCommits = 0;
        }
        return null;
    }

    private void WriteRow(string key, SettingValue value)
    {
        var parameters = upsert!.Parameters;
        parameters[0].Value = key;
        parameters[1].Value = SettingsFileFormat.KindName(value.Kind);
        parameters[2].Value = value.Kind == SettingKind.String ? value.Text! : value.Number;
        upsert.ExecuteNonQuery();
    }

    private void CommitFailed(string reason)
    {
        // Once per streak: a locked file would otherwise log a line every frame.
        if (failedCommits++ == 0)
            warning($"Saving settings to {DatabasePath} failed ({reason}); {queued.Count} changes stay queued and are retried at the next commit.");
    }

    private void Open(string dataDirectory, IWallClock clock)
    {
        string problem;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (SettingsFileQuarantine.RescueOrphans(DatabasePath, clock.Now) is { } rescued)
                warning(rescued);
            Connect();
            return;
        }
        catch (Exception e) when (IsDamage(e))
        {
            problem = OneLine(e.Message);
        }
        catch (SettingsFileNewerException)
        {
            PlayFromFileInMemory(NewerVersionMessage);
            return;
        }
        catch (Exception e)
        {
            PlayFromFileInMemory($"Saved settings at {DatabasePath} cannot be written ({OneLine(e.Message)}); progress will not be saved in this run.");
            return;
        }

        try
        {
            var movedTo = SettingsFileQuarantine.MoveAside(DatabasePath, clock.Now);
            Connect();
            warning($"Saved settings at {DatabasePath} were unreadable ({problem}); moved aside to {movedTo} and starting with fresh settings.");
        }
        catch (Exception e)
        {
            warning($"Saved settings at {DatabasePath} were unreadable ({problem}) and could not be replaced ({OneLine(e.Message)}); this run's settings will not be saved.");
        }
    }

    // The file stays as it is; the run plays with what can be read of it.
    private void PlayFromFileInMemory(string notSaved)
    {
        var skipped = new List<string>();
        if (SettingsFileReader.TryRead(DatabasePath, values, skipped.Add, out var unreadable))
        {
            warning(notSaved);
            skipped.ForEach(warning);
        }
        else
            warning($"{notSaved} Its settings could not be read either ({unreadable}); starting with fresh settings.");
    }

    private void Connect()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The file must really close before it can be moved aside, and one connection serves the whole run.
            Pooling = false,
            // Seconds a statement keeps retrying a locked file while opening; commits do their own waiting.
            DefaultTimeout = 3,
        };
        connection = new SqliteConnection(builder.ToString());
        var skipped = new List<string>();
        try
        {
            SettingsFileFormat.CheckHeader(DatabasePath);
            connection.Open();
            options.AfterOpen?.Invoke(connection);
            Execute($"PRAGMA busy_timeout = {OpenBusyTimeoutMs}");
            // Checked before anything changes the file: a file that is not ours is moved aside as it was.
            SettingsFileFormat.CheckIntegrity(connection);
            Execute($"PRAGMA page_size = {PageSize}");
            SettingsFileFormat.Prepare(connection);
            UseSmallPages();
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            Execute($"PRAGMA wal_autocheckpoint = {CheckpointPages}");
            Execute($"PRAGMA journal_size_limit = {WriteAheadLimitBytes}");
            SettingsFileFormat.Load(connection, values, skipped.Add);
            Execute($"PRAGMA busy_timeout = {CommitBusyTimeoutMs}");
            upsert = connection.CreateCommand();
            upsert.CommandText = SettingsFileFormat.Upsert;
            upsert.Parameters.Add(new SqliteParameter("$key", SqliteType.Text));
            upsert.Parameters.Add(new SqliteParameter("$kind", SqliteType.Text));
            upsert.Parameters.Add(new SqliteParameter("$value", null));
            upsert.Prepare();
        }
        catch
        {
            values.Clear();
            CloseConnection();
            throw;
        }
        skipped.ForEach(warning);
    }

    // A file laid out with larger pages is rebuilt once with small ones; the rebuild is one transaction, so a
    // crash leaves the file as it was. It is only worth it, never needed: when it cannot be done (another
    // connection has the file open, the disk is full) the file keeps its pages.
    private void UseSmallPages()
    {
        if (Convert.ToInt32(Scalar("PRAGMA page_size"), System.Globalization.CultureInfo.InvariantCulture) == PageSize)
            return;
        try
        {
            Execute("PRAGMA journal_mode = DELETE");
            Execute($"PRAGMA page_size = {PageSize}");
            Execute("VACUUM");
        }
        catch (SqliteException)
        {
        }
    }

    private object? Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }

    // Each problem is one log line, whatever SQLite's own message holds.
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private static bool IsDamage(Exception e) =>
        e is SettingsFileCorruptException
        || e is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };
}
