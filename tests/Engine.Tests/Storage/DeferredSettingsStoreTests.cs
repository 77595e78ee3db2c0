/*
 * Checks DeferredSettingsStore, an in-memory copy of the saved settings that can be read and
 * written before the real store is opened. TryRead loads the copy, writes stay in memory, and
 * TryHandOver passes them to an open SqliteSettingsStore, after which the copy writes through to
 * it. Several tests compare snapshots of the folder to prove that the disk was left alone. Each
 * test has its own temporary folder, removed by Dispose.
 */
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class DeferredSettingsStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly WarningLog warnings = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_copy_of_a_closed_save_reads_it_and_keeps_its_writes_off_the_disk_until_handed_over()
    {
        Save(("UserCash", 500));
        var before = Snapshot();

        var copy = DeferredSettingsStore.TryRead(dir.Path)!;
        Assert.Equal(500, copy.ReadInt("UserCash", 0));
        copy.WriteInt("UserCash", 750);
        copy.WriteString("Note", "hello");
        // Even a commit must stay in memory while no store has been handed over, as the snapshot
        // below confirms.
        copy.CommitAll();

        Assert.Equal(750, copy.ReadInt("UserCash", 0));
        Assert.Equal(before, Snapshot());

        using (var file = new SqliteSettingsStore(dir.Path, warnings.Add))
        {
            Assert.True(copy.TryHandOver(file));
            // Written after the hand-over, so the open store must see it at once.
            copy.WriteFloat("Volume", 0.5f);
            Assert.Equal(0.5f, file.ReadFloat("Volume", 0f));
        }

        // Opened again after closing, so the values must come from the disk.
        using var reopened = new SqliteSettingsStore(dir.Path, warnings.Add);
        Assert.Equal(
            [new("Note", SettingKind.String, "hello"), new("UserCash", SettingKind.Int, "750"), new("Volume", SettingKind.Float, "0.5")],
            reopened.All());
        Assert.Empty(warnings.Lines);
    }

    [Fact]
    public void With_nothing_saved_yet_the_copy_is_empty_and_creates_nothing()
    {
        var folder = dir.File("never-made");

        var copy = DeferredSettingsStore.TryRead(folder)!;
        copy.WriteInt("totalLevels", 2);
        copy.Commit();

        // Reading again gives nothing, so the commit saved nothing; a missing folder still gives
        // an empty copy, not null.
        Assert.Empty(DeferredSettingsStore.TryRead(folder)!.All());
        Assert.False(Directory.Exists(folder));
    }

    public static TheoryData<string, string> UnsafeToReadEarly() => new()
    {
        // What lies beside (or in place of) the save file.
        { SettingsLocation.FileName + "-wal", "a write-ahead file left by a copy that did not close" },
        { SettingsLocation.FileName + "-journal", "the journal of a change cut short" },
        { SettingsLocation.FileName, "a damaged file" },
    };

    [Theory]
    [MemberData(nameof(UnsafeToReadEarly))]
    public void A_save_that_only_opening_can_settle_is_not_read_early(string file, string what)
    {
        Save(("UserCash", 500));
        // The first two rows add a file beside the save, and the last overwrites the save itself.
        // The text begins with SQLite's header, so a look at the header alone would not reveal the
        // damage.
        File.WriteAllText(dir.File(file), "SQLite format 3\0 " + what);
        var before = Snapshot();

        Assert.Null(DeferredSettingsStore.TryRead(dir.Path));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void The_hand_over_is_refused_when_the_file_changed_since_it_was_read_and_gives_it_nothing()
    {
        Save(("UserCash", 500));
        var copy = DeferredSettingsStore.TryRead(dir.Path)!;
        // This pending write must not reach the file: after the refusal only the 900 saved below
        // remains.
        copy.WriteInt("SelectedMode", 1);
        // Another copy of the game saves its last payout between the reading and the lock.
        Save(("UserCash", 900));

        using (var file = new SqliteSettingsStore(dir.Path, warnings.Add))
        {
            Assert.False(copy.TryHandOver(file));
            Assert.False(copy.IsHandedOver);
        }

        using var reopened = new SqliteSettingsStore(dir.Path, warnings.Add);
        Assert.Equal([new("UserCash", SettingKind.Int, "900")], reopened.All());
    }

    [Fact]
    public void An_oversized_value_is_refused_as_the_file_s_store_refuses_it()
    {
        var copy = DeferredSettingsStore.TryRead(dir.Path)!;

        // Each x is one byte in UTF-8, so the value is one byte over the limit.
        Assert.Throws<ArgumentException>(() => copy.WriteString("Huge", new string('x', SettingLimits.MaxStringBytes + 1)));
        Assert.Empty(copy.All());
    }

    /// <summary>
    /// Disposing of the store on return closes the save, which TryRead needs in order to accept it.
    /// </summary>
    private void Save(params (string Key, int Value)[] settings)
    {
        using var store = new SqliteSettingsStore(dir.Path, warnings.Add);
        foreach (var (key, value) in settings)
            store.WriteInt(key, value);
    }

    // Every file in the folder with its bytes, so any change on the disk shows.
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(dir.Path).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
}
