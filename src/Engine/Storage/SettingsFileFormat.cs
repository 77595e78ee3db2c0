using System.Globalization;
using Microsoft.Data.Sqlite;

namespace RouteTen.Engine.Storage;

/// <summary>
/// The layout of the settings database: one table, one row per key with its kind. The header's
/// application id and user version mark the file as ours, so a stray database is never taken for it.
/// </summary>
internal static class SettingsFileFormat
{
    public const int ApplicationId = 0x52543130; // "RT10"
    public const int Version = 1;

    public const string CreateTable =
        "CREATE TABLE settings (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "kind TEXT NOT NULL CHECK (kind IN ('int', 'float', 'string')), " +
        "value ANY NOT NULL CHECK (typeof(value) = CASE kind WHEN 'string' THEN 'text' ELSE 'integer' END)" +
        ") STRICT, WITHOUT ROWID";

    public const string Upsert =
        "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "string",
    };

    private static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    /// <summary>
    /// Fails on a file that is plainly no database, before SQLite opens it: SQLite would otherwise discard
    /// a log file lying beside it when it closes, and that belongs with the bad file.
    /// </summary>
    public static void CheckHeader(string path)
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
            return; // SQLite lays out an empty file as a new database
        Span<byte> start = stackalloc byte[16];
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length || !start.SequenceEqual(Header))
            throw new SettingsFileCorruptException("not a database file");
    }

    /// <summary>Fails on any damage SQLite can find in the file's pages and indexes.</summary>
    public static void CheckIntegrity(SqliteConnection connection)
    {
        var verdict = Scalar(connection, "PRAGMA integrity_check(1)") as string;
        if (verdict != "ok")
            throw new SettingsFileCorruptException("integrity check failed: " + verdict);
    }

    /// <summary>Lays out an empty file, or checks that an existing one has exactly our layout.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        // Immediate, so two copies starting on a fresh file do not both lay it out.
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            var applicationId = ToInt(Scalar(connection, "PRAGMA application_id"));
            var version = ToInt(Scalar(connection, "PRAGMA user_version"));
            var objects = ToInt(Scalar(connection, "SELECT count(*) FROM sqlite_schema"));
            if (applicationId == 0 && version == 0 && objects == 0)
            {
                Execute(connection, CreateTable);
                Execute(connection, $"PRAGMA application_id = {ApplicationId}");
                Execute(connection, $"PRAGMA user_version = {Version}");
            }
            else
            {
                if (applicationId != ApplicationId)
                    throw new SettingsFileCorruptException($"not a settings file (application id {applicationId})");
                if (version != Version)
                    throw new SettingsFileCorruptException($"unknown settings version {version}");
                var table = Scalar(connection, "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'settings'") as string;
                if (table != CreateTable)
                    throw new SettingsFileCorruptException("unexpected settings table layout");
            }
            Execute(connection, "COMMIT");
        }
        catch
        {
            TryRollback(connection);
            throw;
        }
    }

    public static void Load(SqliteConnection connection, Dictionary<string, SettingValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            into[key] = reader.GetString(1) switch
            {
                "int" => SettingValue.OfInt(ReadInt32(reader, key)),
                "float" => new SettingValue(SettingKind.Float, ReadInt32(reader, key), null),
                "string" => SettingValue.OfString(reader.GetString(2)),
                var other => throw new SettingsFileCorruptException($"key \"{key}\" has unknown kind \"{other}\""),
            };
        }
    }

    private static int ReadInt32(SqliteDataReader reader, string key)
    {
        var value = reader.GetInt64(2);
        if (value is < int.MinValue or > int.MaxValue)
            throw new SettingsFileCorruptException($"key \"{key}\" holds {value}, out of 32-bit range");
        return (int)value;
    }

    private static void TryRollback(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // The failure being reported matters more; closing the connection ends the transaction anyway.
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static int ToInt(object? value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);
}
