using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using RouteTen.Engine.Platform;
using SQLitePCL;

namespace RouteTen.Engine.Storage;

/// <summary>
/// The saved-settings store kept in one SQLite file (<see cref="SettingsLocation.FileName"/> in the data directory).
/// </summary>
/// <remarks>
/// Everything is read into memory when the store opens; reads never touch the file. Writes change memory at once
/// and queue the key; <see cref="Commit"/> writes the queued keys in one transaction, so a crash loses at most the
/// writes since the last commit and never half of one. A file that is not ours or is damaged is moved aside and
/// the store starts empty; a file that cannot be opened at all leaves the store working in memory only. Neither
/// throws: each is reported as one line through the warning callback. Not thread-safe: use it from the game thread.
/// </remarks>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    // Opening may wait for another running copy to finish laying out a fresh file.
    private const int OpenBusyTimeoutMs = 2000;

    // A commit runs inside a frame: when another copy holds the write lock for longer, give up and retry next commit.
    private const int CommitBusyTimeoutMs = 20;

    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> queued = new(StringComparer.Ordinal);
    private readonly Action<string> warning;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private int failedCommits;
    private bool disposed;

    /// <param name="dataDirectory">Created if missing; usually <see cref="SettingsLocation.DefaultDataDirectory()"/>.</param>
    /// <param name="warning">Receives one line per problem with the file: the engine's log.</param>
    /// <param name="clock">Stamps the name of a file moved aside; the system clock when omitted.</param>
    public SqliteSettingsStore(string dataDirectory, Action<string> warning, IWallClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(warning);
        this.warning = warning;
        DatabasePath = Path.GetFullPath(SettingsLocation.DatabasePath(dataDirectory));
        Open(dataDirectory, clock ?? new SystemWallClock());
    }

    public string DatabasePath { get; }

    /// <summary>False when the file could not be opened: this run's writes then live only in memory.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>Writes made since the last successful commit.</summary>
    public int QueuedCount => queued.Count;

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
    /// Writes the queued keys in one transaction. Costs nothing when nothing is queued. A commit that fails
    /// (the file is locked by another copy, the disk is full) keeps everything queued for the next one.
    /// </summary>
    public void Commit()
    {
        if (queued.Count == 0 || connection is null)
            return;

        // Begun through SQLite itself: the driver's own retry on a locked file waits whole seconds, while
        // SQLite's busy timeout waits only the few milliseconds a frame can spare.
        var handle = connection.Handle!;
        if (raw.sqlite3_exec(handle, "BEGIN IMMEDIATE") != raw.SQLITE_OK)
        {
            CommitFailed(raw.sqlite3_errmsg(handle).utf8_to_string());
            return;
        }
        try
        {
            foreach (var key in queued)
                WriteRow(key, values[key]);
            if (raw.sqlite3_exec(handle, "COMMIT") != raw.SQLITE_OK)
                throw new SqliteException(raw.sqlite3_errmsg(handle).utf8_to_string(), raw.sqlite3_extended_errcode(handle));
        }
        catch (Exception e)
        {
            raw.sqlite3_exec(handle, "ROLLBACK");
            CommitFailed(OneLine(e.Message));
            return;
        }

        queued.Clear();
        if (failedCommits > 0)
        {
            warning($"Saved settings written to {DatabasePath} again after {failedCommits} failed attempts.");
            failedCommits = 0;
        }
    }

    /// <summary>Commits what is still queued, then closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        Commit();
        disposed = true;
        CloseConnection();
    }

    private void Write(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        // Many keys are written every frame with the value they already hold; those cost no I/O.
        if (existed && slot == value)
            return;
        slot = value;
        queued.Add(key);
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
            Connect();
            return;
        }
        catch (Exception e) when (IsDamage(e))
        {
            problem = OneLine(e.Message);
        }
        catch (Exception e)
        {
            warning($"Saved settings at {DatabasePath} could not be opened ({OneLine(e.Message)}); this run's settings will not be saved.");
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
        try
        {
            SettingsFileFormat.CheckHeader(DatabasePath);
            connection.Open();
            Execute($"PRAGMA busy_timeout = {OpenBusyTimeoutMs}");
            // Checked before anything changes the file: a file that is not ours is moved aside as it was.
            SettingsFileFormat.CheckIntegrity(connection);
            SettingsFileFormat.Prepare(connection);
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            SettingsFileFormat.Load(connection, values);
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
