/*
 * Checks the SQLite settings store as its callers see it: typed reads and writes, queued commits,
 * exact floats and several copies working on one file. Most tests write through one store and then
 * use Reopen, so that values come from the file and not from memory. Where the file or its lock
 * matters while the store is open, a raw connection acts as the other process. The helpers at the
 * end give each kind one sample and one default, which lets the same test run over every pair of
 * kinds.
 */
using Microsoft.Data.Sqlite;
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly WarningLog warnings = new();

    public void Dispose() => dir.Dispose();

    private SqliteSettingsStore Open() => new(dir.Path, warnings.Add);

    /// <summary>
    /// Disposes the old store before opening the next, so writes still queued are saved first. The
    /// caller owns the returned store and must dispose it.
    /// </summary>
    private SqliteSettingsStore Reopen(SqliteSettingsStore store)
    {
        store.Dispose();
        return Open();
    }

    /// <summary>
    /// Pairs each kind with every kind, itself included, so three kinds would give nine cases. A
    /// new enum member joins in by itself, but the helpers below would treat it as a string.
    /// </summary>
    public static TheoryData<SettingKind, SettingKind> KindPairs()
    {
        var data = new TheoryData<SettingKind, SettingKind>();
        foreach (var written in Enum.GetValues<SettingKind>())
        {
            foreach (var read in Enum.GetValues<SettingKind>())
                data.Add(written, read);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindPairs))]
    public void Read_AsWrittenKind_GivesValue_AsOtherKind_GivesDefault(SettingKind written, SettingKind read)
    {
        var store = Open();
        Write(store, written, "UserCash");
        // A read of another kind must give the caller's default and not a converted value: 42
        // written as an int reads as -1 when asked for as a float.
        var expected = written == read ? SampleValue(read) : DefaultValue(read);

        // Checked once while the write is still queued and again after reopening, because the two
        // answers come from different places.
        Assert.Equal(expected, Read(store, read, "UserCash"));
        store.Commit();
        store = Reopen(store);
        Assert.Equal(expected, Read(store, read, "UserCash"));
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(KindPairs))]
    public void Write_AsAnotherKind_ReplacesTheKey(SettingKind first, SettingKind then)
    {
        var store = Open();
        Write(store, first, "Controls");
        store.Commit();
        // Left uncommitted on purpose, so the change of kind also has to survive the commit made
        // at close.
        Write(store, then, "Controls");
        store = Reopen(store);

        var only = Assert.Single(store.All());
        Assert.Equal(then, only.Kind);
        foreach (var kind in Enum.GetValues<SettingKind>())
            Assert.Equal(kind == then ? SampleValue(kind) : DefaultValue(kind), Read(store, kind, "Controls"));
        store.Dispose();
    }

    [Fact]
    public void NeverWrittenKeys_ReadAsTheirDefaults()
    {
        using var store = Open();

        Assert.Equal(2, store.ReadInt("Controls", 2));
        Assert.Equal(0.5f, store.ReadFloat("BusSpeed", 0.5f));
        Assert.Equal("0", store.ReadString("LastChestOpen", "0"));
        // Reading with a default must not store that default, so the list stays empty after three
        // reads.
        Assert.Empty(store.All());
    }

    [Fact]
    public void Settings_SurviveReopening_AndMatchTheInMemoryStore()
    {
        var twin = new MemorySettingsStore();
        var store = Open();
        // Both stores receive the same writes through the shared interface, which makes the
        // in-memory one the reference for the result.
        foreach (var target in new ISettingsStore[] { store, twin })
        {
            target.WriteInt("sound", 1);
            target.WriteInt("Sound", 2); // keys are case-sensitive
            target.WriteInt("Bus3Status", 1);
            target.WriteInt("UserCash", int.MinValue);
            target.WriteFloat("JoyStickValX", -0.75f);
            target.WriteString("LastChestOpen", "638400000000000000");
            target.WriteString("", "empty key");
            target.WriteString("note", "Ünïcødé ✓ 🚌\ttab\nline");
            target.WriteString("blank", "");
            target.Commit();
            // Left queued: closing the store must still keep it.
            target.WriteInt("UserCash", 1500);
        }
        store = Reopen(store);

        // Compares the lists element by element, so order, kind and shown value have to agree as
        // well as the keys.
        Assert.Equal(twin.All(), store.All());
        Assert.Equal(1500, store.ReadInt("UserCash", 0));
        Assert.Equal(1, store.ReadInt("sound", 0));
        Assert.Equal(2, store.ReadInt("Sound", 0));
        Assert.Empty(warnings.Lines);
        store.Dispose();
    }

    [Fact]
    public void Commit_WritesEveryQueuedKeyTogether_AndOnlyThen()
    {
        using var store = Open();
        // A separate connection sees only what has been committed to the file, not what the store
        // holds in its queue.
        using var reader = OpenRawConnection();
        // Fifty writes to one key leave one queued entry holding the last value, 49. With the two
        // keys below, the count is 3.
        for (var speed = 0; speed < 50; speed++)
            store.WriteFloat("BusSpeed", speed);
        store.WriteInt("UserCash", 500);
        store.WriteString("LastChestOpen", "42");

        Assert.Equal(3, store.QueuedCount);
        Assert.Empty(ReadRows(reader));

        store.Commit();

        Assert.Equal(0, store.QueuedCount);
        // A float is stored as the integer with the same bits: 49 is 0x42440000, or 1111752704.
        // Integers come back from SQLite as long, which is why the expected values are typed that
        // way.
        Assert.Equal(
            new[] { ("BusSpeed", "float", (object)(long)BitConverter.SingleToInt32Bits(49f)), ("LastChestOpen", "string", "42"), ("UserCash", "int", 500L) },
            ReadRows(reader));
    }

    [Fact]
    public void Write_OfTheValueAlreadyHeld_QueuesNothing_ButAnyBitChangeDoes()
    {
        var store = Open();
        store.WriteFloat("BusSpeed", 0f);
        store.WriteInt("Controls", 2);
        store.Commit();

        // Repeats the values just committed, so the queue must stay empty. This spares the disk
        // when a caller writes the same setting again and again.
        store.WriteFloat("BusSpeed", 0f);
        store.WriteInt("Controls", 2);
        Assert.Equal(0, store.QueuedCount);

        // -0 equals 0 as a number but is another value to keep.
        store.WriteFloat("BusSpeed", -0f);
        Assert.Equal(1, store.QueuedCount);
        store = Reopen(store);
        Assert.True(float.IsNegative(store.ReadFloat("BusSpeed", 1f)));
        store.Dispose();
    }

    /// <summary>
    /// The cases are given as bit patterns because several of them, such as a NaN with a payload,
    /// cannot be written exactly as float literals.
    /// </summary>
    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1
    [InlineData(0x3EAAAAAB)] // 1/3
    [InlineData(0x7F7FFFFF)] // largest
    [InlineData(unchecked((int)0xFF7FFFFF))] // most negative
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x000B5E62)] // a subnormal
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x7F800000)] // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC00000)] // NaN
    [InlineData(0x7FC12345)] // NaN with a payload
    [InlineData(0x4B800001)] // 16777218, past the last exact integer
    public void Floats_RoundTripBitForBit(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);
        var store = Open();
        store.WriteFloat("f", value);
        store = Reopen(store);

        // Bits are compared because NaN does not equal itself, and because -0 equals 0 as a
        // number.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.ReadFloat("f", 0f)));
        var shown = Assert.Single(store.All()).Value;
        // The shown text must also parse back to the same bits. NaN is left out because its text
        // carries no payload.
        if (!float.IsNaN(value))
            Assert.Equal(bits, BitConverter.SingleToInt32Bits(float.Parse(shown, System.Globalization.CultureInfo.InvariantCulture)));
        store.Dispose();
    }

    [Fact]
    public void Commit_WithNothingQueued_AllocatesNothing_AndLeavesTheFileAlone()
    {
        using var store = Open();
        store.WriteInt("UserCash", 1);
        store.Commit();
        // Runs the empty path once before measuring, so that first-call costs do not count as
        // allocations.
        store.Commit();

        // Another copy holding the write lock makes any attempt to write fail and be reported.
        using var other = OpenRawConnection();
        // BEGIN IMMEDIATE takes the write lock at once and holds it until the connection ends the
        // transaction.
        Execute(other, "BEGIN IMMEDIATE");
        // The counter covers the current thread only, so the work of tests on other threads does
        // not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++)
            store.Commit();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(warnings.Lines);
    }

    [Fact]
    public void Commit_WhileAnotherCopyHoldsTheLock_StaysQueued_AndLandsOnALaterCommit()
    {
        var store = Open();
        var other = OpenRawConnection();
        Execute(other, "BEGIN IMMEDIATE");

        store.WriteInt("UserCash", 2500);
        store.Commit();
        // The second failed attempt must add no warning of its own, but it has to be counted, as
        // the later message with "2 failed attempts" shows.
        store.Commit();

        Assert.Equal(1, store.QueuedCount);
        var failure = Assert.Single(warnings.Lines);
        Assert.Contains("locked", failure);

        Execute(other, "COMMIT");
        other.Dispose();
        // The value was written once, so it reaches the file here because the failed commits left
        // it in the queue.
        store.Commit();

        Assert.Equal(0, store.QueuedCount);
        Assert.Equal(2, warnings.Lines.Count);
        Assert.Contains("again after 2 failed attempts", warnings.Lines[1]);
        store = Reopen(store);
        Assert.Equal(2500, store.ReadInt("UserCash", 0));
        store.Dispose();
    }

    /// <summary>
    /// Both stores stay open and commit in turn for 100 rounds with different keys. A store that
    /// wrote back its own whole picture of the settings would drop the other's keys, and the total
    /// would fall short of 200.
    /// </summary>
    [Fact]
    public void TwoCopiesOpenAtOnce_BothKeepTheirWrites()
    {
        using (var first = Open())
        using (var second = Open())
        {
            for (var frame = 0; frame < 100; frame++)
            {
                first.WriteInt("first" + frame, frame);
                first.Commit();
                second.WriteInt("second" + frame, frame);
                second.Commit();
            }
        }

        using var store = Open();
        Assert.Equal(200, store.All().Count);
        Assert.Equal(99, store.ReadInt("first99", -1));
        Assert.Equal(99, store.ReadInt("second99", -1));
        Assert.Empty(warnings.Lines);
    }

    [Fact]
    public void WriteString_OfNull_IsRefusedAtOnce_AndDoesNotBlockOtherWrites()
    {
        var store = Open();
        store.WriteInt("UserCash", 7);

        // The null is refused when written, before it can enter the queue. The commit that follows
        // can therefore still save the 7 and leave the queue empty.
        Assert.Throws<ArgumentNullException>(() => store.WriteString("name", null!));
        store.Commit();

        Assert.Equal(0, store.QueuedCount);
        store = Reopen(store);
        Assert.Equal(7, store.ReadInt("UserCash", 0));
        store.Dispose();
    }

    [Fact]
    public void Writes_AfterDispose_AreRefused()
    {
        var store = Open();
        store.Dispose();

        // A write after close could no longer be saved, so it must throw instead of being dropped
        // in silence.
        Assert.Throws<ObjectDisposedException>(() => store.WriteInt("UserCash", 1));
    }

    /// <summary>
    /// Opens the same file without going through the store. Pooling is off so that Dispose closes
    /// the connection and gives up its locks, and the caller must dispose it.
    /// </summary>
    private SqliteConnection OpenRawConnection()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dir.File("settings.db"), Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the rows in key order with values in the type SQLite gives them. A wrong storage
    /// type therefore fails the comparison, even if the number is the same.
    /// </summary>
    private static List<(string, string, object)> ReadRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, object)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetValue(2)));
        return rows;
    }

    /// <summary>
    /// The values written here must stay equal to those in SampleValue, or the tests that pair the
    /// two will fail.
    /// </summary>
    private static void Write(ISettingsStore store, SettingKind kind, string key)
    {
        switch (kind)
        {
            case SettingKind.Int: store.WriteInt(key, 42); break;
            case SettingKind.Float: store.WriteFloat(key, 4.2f); break;
            default: store.WriteString(key, "forty-two"); break;
        }
    }

    /// <summary>
    /// The fallbacks passed here must match DefaultValue. They differ from the samples, so a result
    /// tells whether the stored value or the fallback was returned.
    /// </summary>
    private static object Read(ISettingsStore store, SettingKind kind, string key) => kind switch
    {
        SettingKind.Int => store.ReadInt(key, -1),
        SettingKind.Float => store.ReadFloat(key, -1f),
        _ => store.ReadString(key, "none"),
    };

    private static object SampleValue(SettingKind kind) => kind switch
    {
        SettingKind.Int => 42,
        SettingKind.Float => 4.2f,
        _ => "forty-two",
    };

    private static object DefaultValue(SettingKind kind) => kind switch
    {
        SettingKind.Int => -1,
        SettingKind.Float => -1f,
        _ => "none",
    };
}
