/*
 * Checks that the store keeps files it can only partly use, instead of moving them aside or
 * overwriting them. Most tests start from SaveProgress, which saves a known set of values, then
 * alter the file with raw SQL or copy it to a read-only folder. They open a store on the result
 * and check its values, its IsPersistent flag, its single warning and the files on disk.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

/// <summary>Files the store must not throw away: a newer version's, one with a bad row, one it cannot write.</summary>
public sealed class SettingsFileTrustTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly WarningLog warnings = new();

    public void Dispose() => dir.Dispose();

    private string DatabasePath => dir.File(SettingsLocation.FileName);

    private SqliteSettingsStore Open() => new(dir.Path, warnings.Add);

    /// <summary>
    /// The version number is raised in both cases, and in the second the table is renamed too. Then
    /// the old values cannot be found, so UserCash reads as its default 0 instead of 8500.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NewerVersionsFile_IsLeftUntouched_AndPlayedInMemory(bool tableChanged)
    {
        SaveProgress();
        RawExecute("PRAGMA user_version = 2" + (tableChanged ? "; ALTER TABLE settings RENAME TO settings_v2" : ""));
        // Hashed after the raw changes, so the later comparison shows only what the store did.
        var before = Hash(DatabasePath);

        using (var store = Open())
        {
            Assert.StartsWith(SqliteSettingsStore.NewerVersionMessage, Assert.Single(warnings.Lines));
            Assert.False(store.IsPersistent);
            Assert.Equal(tableChanged ? 0 : 8500, store.ReadInt("UserCash", 0));
            store.WriteInt("UserCash", 1);
            store.CommitAll();
            Assert.Equal(1, store.ReadInt("UserCash", 0));
        }

        Assert.Equal(before, Hash(DatabasePath));
        // The database must be alone in the folder, with no journal left behind and no copy moved
        // aside.
        Assert.Equal([DatabasePath], Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// Each row breaks one rule: text in an int, a fraction where a float's bits belong as an
    /// integer, a number past 32 bits, a number in a string, and a kind that the store does not
    /// know. 4294967296 is 2 to the power 32, which would turn into 0 if cut to 32 bits.
    /// </summary>
    public static TheoryData<string, string> BadRows() => new()
    {
        { "INSERT INTO settings VALUES ('UserCash', 'int', 'lots')", "UserCash" },
        { "INSERT INTO settings VALUES ('BusSpeed', 'float', 4.5)", "BusSpeed" },
        { "INSERT INTO settings VALUES ('UserCash', 'int', 4294967296)", "UserCash" },
        { "INSERT INTO settings VALUES ('LastChestOpen', 'string', 12)", "LastChestOpen" },
        { "INSERT INTO settings VALUES ('Bus9Status', 'bool', 1)", "Bus9Status" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void BadRow_IsSkippedWithOneLineNamingIt_AndEveryOtherKeyIsKept(string insert, string key)
    {
        SaveProgress();
        // Constraint checks are switched off for this connection so that the table accepts the bad
        // row. The good row is deleted first, which leaves the bad one as the key's sole entry.
        RawExecute($"PRAGMA ignore_check_constraints = ON; DELETE FROM settings WHERE key = '{key}'; {insert}");

        using (var store = Open())
        {
            Assert.Contains($"\"{key}\"", Assert.Single(warnings.Lines));
            Assert.True(store.IsPersistent);
            Assert.Equal(3, store.ReadInt("totalLevels", 1));
            Assert.Equal("hello", store.ReadString("note", ""));
            // The default -1 is expected only where UserCash is itself the bad row. For the other
            // keys its saved 8500 must survive.
            Assert.Equal(key == "UserCash" ? -1 : 8500, store.ReadInt("UserCash", -1));
            store.WriteInt("sound", 1);
        }

        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        using var reopened = Open();
        Assert.Equal(1, reopened.ReadInt("sound", 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void SaveOnAReadOnlyDisk_IsPlayedInMemory_WithOneLineSayingProgressIsNotSaved(bool emptyWriteAheadFileBeside)
    {
        SaveProgress();
        // What an earlier run on a full disk leaves: SQLite made the file, then had no room to write in it.
        if (emptyWriteAheadFileBeside)
            File.WriteAllBytes(DatabasePath + "-wal", []);
        // Declared before the store, so it is disposed after it: the store must let go of its
        // files before the folder is unmounted or deleted.
        using var readOnly = ReadOnlyFolder.Of(dir.Path);

        using var store = new SqliteSettingsStore(readOnly.Path, warnings.Add);
        store.WriteInt("UserCash", 9000);
        store.CommitAll();

        Assert.False(store.IsPersistent);
        Assert.Equal(9000, store.ReadInt("UserCash", 0));
        Assert.Equal(3, store.ReadInt("totalLevels", 1));
        Assert.Contains("progress will not be saved", Assert.Single(warnings.Lines));
    }

    [Fact]
    public void OversizedValuesAndKeys_AreRefusedAtWrite_AndAnOversizedStoredRowIsNotRewritten()
    {
        // The letter x takes one byte, so this is one byte over the limit.
        var huge = new string('x', SettingLimits.MaxStringBytes + 1);
        SaveProgress();
        // Raw SQL gets the row past the limit that the store applies to its own writes.
        RawExecute($"INSERT INTO settings VALUES ('poster', 'string', '{huge}')");

        using var store = Open();
        Assert.Equal(huge, store.ReadString("poster", ""));
        // Writing back the value already held is accepted and queues nothing, even though it is
        // over the limit. Adding one letter makes it a new value, which is refused.
        store.WriteString("poster", store.ReadString("poster", ""));
        Assert.Equal(0, store.QueuedCount);

        Assert.Contains("limited to", Assert.Throws<ArgumentException>(() => store.WriteString("poster", huge + "y")).Message);
        Assert.Throws<ArgumentException>(() => store.WriteInt(huge, 1));
        Assert.Throws<ArgumentException>(() => new MemorySettingsStore().WriteString("poster", huge));
        // The count of one shows that none of the refused writes above stayed in the queue.
        store.WriteInt("UserCash", 1);
        Assert.Equal(1, store.QueuedCount);
    }

    /// <summary>
    /// Saves the values that the other tests look for, including each key that BadRows replaces.
    /// There is no commit here, since disposing the store writes the queue.
    /// </summary>
    private void SaveProgress()
    {
        using var store = new SqliteSettingsStore(dir.Path, _ => { });
        store.WriteInt("UserCash", 8500);
        store.WriteInt("totalLevels", 3);
        store.WriteString("note", "hello");
        store.WriteString("LastChestOpen", "0");
        store.WriteFloat("BusSpeed", 2f);
        store.WriteInt("Bus9Status", 0);
    }

    private void RawExecute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
}
