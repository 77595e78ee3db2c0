/*
 * Checks what the store does when its file, its journals or its folder cannot be used. Each test
 * prepares the folder by hand, opens a store on it and compares the files left behind with the
 * warnings collected. Unusable files must be kept under a ".corrupt-" name with a time stamp,
 * which a fixed wall clock makes predictable. When the folder itself cannot be used, the store
 * must go on in memory.
 */
using Microsoft.Data.Sqlite;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class SettingsFileRecoveryTests : IDisposable
{
    /// <summary>
    /// Now written as year, month and day, a hyphen, then hour, minute and second. The two values
    /// must be changed together.
    /// </summary>
    private const string Stamp = "20240305-071502";
    private static readonly DateTime Now = new(2024, 3, 5, 7, 15, 2);

    private readonly TempDirectory dir = new();
    private readonly WarningLog warnings = new();

    public void Dispose() => dir.Dispose();

    private string DatabasePath => dir.File("settings.db");

    private SqliteSettingsStore Open() => new(dir.Path, warnings.Add, new ManualWallClock(Now));

    /// <summary>
    /// Each name must match a case in MakeBadFile. The word "wal" in a name also tells the test to
    /// expect a journal beside the moved file.
    /// </summary>
    public static TheoryData<string> BadFiles() => new()
    {
        "garbage bytes",
        "garbage bytes with a stray wal",
        "another program's database",
        "a settings file of a version never made",
        "a settings file cut in half",
        "a settings file with a damaged page",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_IsMovedAside_WithOneWarning_AndTheStoreStartsFresh(string badFile)
    {
        MakeBadFile(badFile);
        // Read before the store opens, so the moved file can be compared byte for byte with what
        // was there.
        var badBytes = File.ReadAllBytes(DatabasePath);
        var movedTo = DatabasePath + ".corrupt-" + Stamp;

        var store = Open();

        var warning = Assert.Single(warnings.Lines);
        Assert.Contains(movedTo, warning);
        Assert.DoesNotContain('\n', warning);
        Assert.Equal(badBytes, File.ReadAllBytes(movedTo));
        // Holds in both directions: the journal must follow its file when there was one, and must
        // not appear when there was none.
        Assert.Equal(badFile.Contains("wal"), File.Exists(movedTo + "-wal"));
        Assert.True(store.IsPersistent);
        Assert.Empty(store.All());
        Assert.Equal(1, store.ReadInt("totalLevels", 1));

        // Shows that the replacement file really saves. The reopened store finds the 500, and the
        // warning count stays at one.
        store.WriteInt("UserCash", 500);
        store.Dispose();
        using var reopened = Open();
        Assert.Equal(500, reopened.ReadInt("UserCash", 0));
        Assert.Single(warnings.Lines);
    }

    [Fact]
    public void EmptyFile_IsTakenAsAFreshStore_WithoutWarning()
    {
        // SQLite treats a file of zero length as a new, empty database, so there is nothing to
        // move aside.
        File.WriteAllBytes(DatabasePath, []);

        using var store = Open();
        store.WriteInt("UserCash", 1);
        store.Commit();

        Assert.Empty(warnings.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void SecondBadFileInTheSameSecond_KeepsTheFirstOneMovedAside()
    {
        // Takes the name that the store would choose at this clock time, which forces it on to the
        // one ending in "-2".
        var first = DatabasePath + ".corrupt-" + Stamp;
        File.WriteAllText(first, "kept from before");
        File.WriteAllText(DatabasePath, "not a database, and long enough to be read as one");

        using var store = Open();

        Assert.Equal("kept from before", File.ReadAllText(first));
        Assert.True(File.Exists(first + "-2"));
        Assert.Contains(first + "-2", Assert.Single(warnings.Lines));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void JournalsLeftWithoutTheirFile_AreKeptBesideIt_NeverSilentlyDropped(bool fileWasMovedAside)
    {
        // A kill after the bad file was renamed but before its journals followed.
        var earlier = DatabasePath + ".corrupt-20240101-000000";
        // With an earlier moved file present, the stray journals must join it under its own stamp.
        // Without one, they get a name made from the current clock time.
        if (fileWasMovedAside)
            File.WriteAllBytes(earlier, Garbage(8192));
        var journal = Garbage(4096);
        File.WriteAllBytes(DatabasePath + "-wal", journal);
        File.WriteAllBytes(DatabasePath + "-shm", Garbage(1024));

        using var store = Open();

        var keptAs = fileWasMovedAside ? earlier : DatabasePath + ".corrupt-" + Stamp;
        Assert.Equal(journal, File.ReadAllBytes(keptAs + "-wal"));
        Assert.True(File.Exists(keptAs + "-shm"));
        Assert.Contains(keptAs, Assert.Single(warnings.Lines));
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void UnopenableLocation_WarnsOnce_AndKeepsWorkingInMemory()
    {
        // The data directory's path is taken by a plain file.
        var blocked = dir.File("blocked");
        // A directory cannot be created where a plain file already stands, so the store has no
        // place for its database.
        File.WriteAllText(blocked, "");

        using var store = new SqliteSettingsStore(blocked, warnings.Add);
        store.WriteInt("UserCash", 900);
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Equal(900, store.ReadInt("UserCash", 0));
        Assert.Contains("will not be saved", Assert.Single(warnings.Lines));
    }

    /// <summary>
    /// Puts one kind of bad file at DatabasePath. The "settings file" cases first write a valid
    /// file through the store and then spoil it, so that each differs from a good file in one
    /// respect.
    /// </summary>
    private void MakeBadFile(string badFile)
    {
        switch (badFile)
        {
            case "garbage bytes":
                File.WriteAllBytes(DatabasePath, Garbage(8192));
                break;
            case "garbage bytes with a stray wal":
                File.WriteAllBytes(DatabasePath, Garbage(8192));
                File.WriteAllBytes(DatabasePath + "-wal", Garbage(4096));
                break;
            case "another program's database":
                RawExecute("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "a settings file of a version never made":
                WriteFullSettingsFile();
                RawExecute("PRAGMA user_version = -1");
                break;
            case "a settings file cut in half":
                WriteFullSettingsFile();
                // OpenWrite keeps the existing contents, so SetLength cuts off the second half and
                // leaves the first as it was.
                using (var file = File.OpenWrite(DatabasePath))
                    file.SetLength(file.Length / 2);
                break;
            case "a settings file with a damaged page":
                WriteFullSettingsFile();
                using (var file = File.OpenWrite(DatabasePath))
                {
                    // Page 2 holds table pages; the header (page 1) stays valid so the file still opens.
                    file.Position = 4096 + 8;
                    // Overwrites bytes 4104 to 4615 in place, so the file keeps its length and
                    // only its content is wrong.
                    file.Write(Garbage(512));
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(badFile), badFile, null);
        }
    }

    /// <summary>
    /// Saves 400 values of just over 100 characters, more than 40,000 in all, so the file has many
    /// pages to cut or damage.
    /// </summary>
    private void WriteFullSettingsFile()
    {
        using (var store = new SqliteSettingsStore(dir.Path, _ => { }))
        {
            for (var n = 0; n < 400; n++)
                store.WriteString("key" + n, new string('x', 100) + n);
        }
        // Drops pooled connections that could still hold the file open. The check that follows
        // matters because rows left in a write-ahead log could make up for damage done to the main
        // file.
        SqliteConnection.ClearAllPools();
        Assert.False(File.Exists(DatabasePath + "-wal"), "closing the store should fold its log into the file");
    }

    /// <summary>
    /// Runs SQL on the file without going through the store, and creates the file if it is missing.
    /// Pooling is off so that disposing the connection lets go of the file.
    /// </summary>
    private void RawExecute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
