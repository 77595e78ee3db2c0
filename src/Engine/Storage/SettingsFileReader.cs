using Microsoft.Data.Sqlite;

namespace RouteTen.Engine.Storage;

/// <summary>
/// Reads a settings file without changing anything on the disk: for a file the game cannot write to (a
/// read-only or full disk, a newer version's file) and for printing the saves. Moves, creates and repairs nothing.
/// </summary>
internal static class SettingsFileReader
{
    /// <summary>
    /// Fills <paramref name="into"/> with the file's readable rows (each unreadable one reported through
    /// <paramref name="skipped"/>). False, with the reason in <paramref name="problem"/>, when nothing can be read.
    /// </summary>
    public static bool TryRead(string databasePath, Dictionary<string, SettingValue> into, Action<string> skipped, out string problem)
    {
        if (!File.Exists(databasePath))
        {
            problem = "there is no saved settings file";
            return false;
        }

        var rows = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        try
        {
            SettingsFileFormat.CheckHeader(databasePath);
            using var connection = new SqliteConnection(ConnectionString(databasePath));
            connection.Open();
            if (SettingsFileFormat.IsBlank(connection))
            {
                problem = "";
                return true; // no settings were ever saved in it
            }
            if (!SettingsFileFormat.IsOurs(connection))
            {
                problem = "it is not a Route Ten settings file";
                return false;
            }
            SettingsFileFormat.Load(connection, rows, skipped);
        }
        catch (Exception e) when (e is SqliteException or SettingsFileCorruptException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return false;
        }

        foreach (var (key, value) in rows)
            into[key] = value;
        problem = "";
        return true;
    }

    private static string ConnectionString(string databasePath) => new SqliteConnectionStringBuilder
    {
        // With no journal beside it (or only empty ones) the file alone is the whole save, and reading it as
        // unchanging keeps SQLite from making its shared-memory file, which a full or read-only disk refuses.
        // A write-ahead file with commits in it, or the rollback journal of a change cut short, must be heeded.
        DataSource = JournalHoldsChanges(databasePath) ? databasePath : new Uri(Path.GetFullPath(databasePath)).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString();

    private static bool JournalHoldsChanges(string databasePath) =>
        Array.Exists(["-wal", "-journal"], suffix => new FileInfo(databasePath + suffix) is { Exists: true, Length: > 0 });
}
