/*
 * Checks when settings reach the disk, how large the files grow and what happens when they may not
 * grow. The tests drive the store with a manual clock, so intervals pass without waiting. They
 * look at the file from outside, through OnDisk, PageSize or file lengths, because the store's own
 * reads also show values that are still queued.
 */
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class SettingsDiskUseTests : IDisposable
{
    /// <summary>
    /// One frame at 60 per second, so 60 advances make about a second of clock time.
    /// </summary>
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    private readonly TempDirectory dir = new();
    private readonly WarningLog warnings = new();
    private readonly ManualTimeProvider time = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The interval of two seconds applies to the two listed keys and is measured on the manual
    /// clock. A test can use afterOpen to change the connection's settings.
    /// </summary>
    private SqliteSettingsStore Open(Action<Microsoft.Data.Sqlite.SqliteConnection>? afterOpen = null) =>
        new(dir.Path, warnings.Add, options: new SettingsStoreOptions
        {
            FrequentKeys = ["Time", "BusSpeed"],
            FrequentKeyInterval = TimeSpan.FromSeconds(2),
            Time = time,
            AfterOpen = afterOpen,
        });

    // What another process would find in the file right now.
    private int OnDisk(string key) => SettingsDump.TryRead(dir.Path, _ => { }, out var all, out _)
        ? all.Where(s => s.Key == key).Select(s => int.Parse(s.Value, System.Globalization.CultureInfo.InvariantCulture)).DefaultIfEmpty(-1).Single()
        : -1;

    [Fact]
    public void FrequentKeys_AreReadAtOnce_ButReachTheFileOnlyAfterTheirInterval_OrAtCommitAll()
    {
        using var store = Open();
        store.WriteInt("Time", 1);
        store.WriteInt("UserCash", 500);
        store.Commit();

        Assert.Equal(1, store.ReadInt("Time", 0));
        Assert.Equal(500, OnDisk("UserCash"));
        Assert.Equal(-1, OnDisk("Time"));

        // At 1.9 seconds the interval of 2 is not over, so this commit must leave Time out of the
        // file.
        time.Advance(TimeSpan.FromSeconds(1.9));
        store.WriteInt("Time", 2);
        store.Commit();
        Assert.Equal(-1, OnDisk("Time"));

        // 1.9 + 0.1 reaches the 2 seconds exactly. The file then gets 2, the latest value, and the
        // earlier 1 is never seen there.
        time.Advance(TimeSpan.FromSeconds(0.1));
        store.Commit();
        Assert.Equal(2, OnDisk("Time"));

        // The clock has not moved since the last commit, so it is CommitAll that brings the 3 to
        // disk ahead of the interval.
        store.WriteInt("Time", 3);
        store.CommitAll();
        Assert.Equal(3, OnDisk("Time"));
        Assert.Equal(0, store.QueuedCount);
    }

    [Fact]
    public void FileWithLargePages_IsRebuiltWithSmallOnes_KeepingEverySetting()
    {
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            connection.Open();
            // The page size comes first in the script because SQLite fixes it for a new file when
            // the first table is created.
            using var command = connection.CreateCommand();
            // How the game laid out its file before it chose small pages.
            command.CommandText = "PRAGMA page_size = 4096; " + SettingsFileFormat.CreateTable + "; " +
                $"PRAGMA application_id = {SettingsFileFormat.ApplicationId}; PRAGMA user_version = {SettingsFileFormat.Version}; " +
                "INSERT INTO settings VALUES ('UserCash', 'int', 8500), ('note', 'string', 'kept'); PRAGMA journal_mode = WAL;";
            command.ExecuteNonQuery();
        }
        Assert.Equal(4096, PageSize());

        using (var store = Open())
        {
            Assert.Equal((8500, "kept"), (store.ReadInt("UserCash", 0), store.ReadString("note", "")));
            store.WriteFloat("Time", 1f);
        }

        Assert.Equal(1024, PageSize());
        Assert.Empty(warnings.Lines);
        Assert.Equal(8500, OnDisk("UserCash"));
    }

    /// <summary>
    /// Reads the page size from bytes 16 and 17 of the SQLite header, high byte first: 0x10 0x00
    /// gives 16 * 256 = 4096, and 0x04 0x00 gives 1024.
    /// </summary>
    private int PageSize()
    {
        using var file = File.OpenRead(DatabasePath);
        var header = new byte[18];
        file.ReadExactly(header);
        return header[16] << 8 | header[17];
    }

    [Fact]
    public void TenMinutesOfPlay_KeepTheFilesSmall_SoAPayoutStillFitsOnANearlyFullDisk()
    {
        using var store = Open();
        for (var n = 0; n < 40; n++)
            store.WriteInt("key" + n, n);
        store.CommitAll();

        long largest = 0;
        // 10 * 60 * 60 is 36,000 frames. The two frequent keys are written on each one, while
        // UserCash is written every 600 frames, or ten seconds.
        for (var frame = 0; frame < 10 * 60 * 60; frame++)
        {
            store.WriteFloat("Time", frame / 60f);
            store.WriteFloat("BusSpeed", frame % 300);
            if (frame % 600 == 0)
                store.WriteInt("UserCash", frame);
            store.Commit();
            time.Advance(Frame);
            // Sums every file in the folder, so a journal that keeps growing counts against the
            // limit as well as the database.
            if (frame % 60 == 0)
                largest = Math.Max(largest, Directory.GetFiles(dir.Path).Sum(f => new FileInfo(f).Length));
        }

        Assert.True(largest < 128 * 1024, $"the save files reached {largest} bytes");
        Assert.Empty(warnings.Lines);
    }

    [Fact]
    public void CommitThatFailsAtClose_IsReportedInOneLine_AndCounted()
    {
        // Closing this store saves 7000 and settles the file length from which the page cap below
        // is worked out.
        using (var setUp = Open())
            setUp.WriteInt("UserCash", 7000);

        // The file may not grow by a page: what a full disk does to the payout's commit.
        var store = Open(connection =>
        {
            using var command = connection.CreateCommand();
            // With pages of 1024 bytes, a file of 8192 bytes gets a cap of 8 pages, its present
            // size.
            command.CommandText = "PRAGMA max_page_count = " + new FileInfo(DatabasePath).Length / 1024;
            command.ExecuteNonQuery();
        });
        // 200 values of 200 characters come to 40,000 characters, about 39 pages, which the capped
        // file cannot take in.
        for (var n = 0; n < 200; n++)
            store.WriteString("payout" + n, new string('x', 200));
        store.Commit();
        Assert.Contains("stay queued", Assert.Single(warnings.Lines));

        // Closing tries the queue once more and fails again, which adds the second warning and
        // sets LostAtClose to the 200 keys.
        store.Dispose();

        Assert.Equal(200, store.LostAtClose);
        Assert.Equal(2, warnings.Lines.Count);
        Assert.Contains("could not be saved", warnings.Lines[1]);
        Assert.DoesNotContain('\n', warnings.Lines[1]);
        Assert.Equal(7000, OnDisk("UserCash"));
    }

    private string DatabasePath => dir.File(SettingsLocation.FileName);
}
