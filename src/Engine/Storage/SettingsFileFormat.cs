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
        // A row that breaks the table's checks is skipped when read, not taken for damage to the file.
        Execute(connection, "PRAGMA ignore_check_constraints = ON");
        var verdict = Scalar(connection, "PRAGMA integrity_check(1)") as string;
        Execute(connection, "PRAGMA ignore_check_constraints = OFF");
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
                if (version > Version)
                    throw new SettingsFileNewerException(version);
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

    /// <summary>
    /// Reads every row into <paramref name="into"/>. A row this game cannot have written (a text in a number's
    /// place, a number beyond 32 bits, a kind it does not know) is left out with one line to <paramref name="skipped"/>.
    /// </summary>
    public static void Load(SqliteConnection connection, Dictionary<string, SettingValue> into, Action<string> skipped)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (TryReadValue(reader, out var value, out var problem))
                into[key] = value;
            else
                skipped($"Saved setting \"{key}\" was skipped: {problem}.");
        }
    }

    private static bool TryReadValue(SqliteDataReader reader, out SettingValue value, out string problem)
    {
        var kind = reader.GetString(1);
        var stored = reader.GetValue(2);
        value = default;
        problem = "";
        switch (kind, stored)
        {
            case ("string", string text):
                value = SettingValue.OfString(text);
                return true;
            case ("int" or "float", long number) when number is >= int.MinValue and <= int.MaxValue:
                value = new SettingValue(kind == "int" ? SettingKind.Int : SettingKind.Float, (int)number, null);
                return true;
            case ("int" or "float", long number):
                problem = $"it holds {number}, beyond 32 bits";
                return false;
            case ("int" or "float" or "string", _):
                problem = $"its {kind} value is stored as {StorageClass(stored)}";
                return false;
            default:
                problem = $"unknown kind \"{kind}\"";
                return false;
        }
    }

    private static string StorageClass(object stored) => stored switch
    {
        long => "an integer",
        double => "a real number",
        string => "text",
        byte[] => "a blob",
        _ => "null",
    };

    /// <summary>Whether the file's header marks it as ours, whatever version of the game laid it out.</summary>
    public static bool IsOurs(SqliteConnection connection) => ToInt(Scalar(connection, "PRAGMA application_id")) == ApplicationId;

    /// <summary>A database with nothing in it yet: what a copy stopped before its first commit leaves.</summary>
    public static bool IsBlank(SqliteConnection connection) =>
        ToInt(Scalar(connection, "PRAGMA application_id")) == 0
        && ToInt(Scalar(connection, "PRAGMA user_version")) == 0
        && ToInt(Scalar(connection, "SELECT count(*) FROM sqlite_schema")) == 0;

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
