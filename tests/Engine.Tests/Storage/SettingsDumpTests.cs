/*
 * Pins the text form of a settings dump: one line per setting, with key, kind and value separated
 * by tabs. The first test covers order and number format through a real store, and the second
 * passes single settings straight to the formatter to check escaping.
 */
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class SettingsDumpTests
{
    [Fact]
    public void Format_ListsEveryKeyInOrder_WithKindAndRoundTripValue()
    {
        using var dir = new TempDirectory();
        using var store = new SqliteSettingsStore(dir.Path, _ => { });
        store.WriteInt("totalLevels", 4);
        store.WriteFloat("BusSpeed", 0.1f);
        store.WriteFloat("JoyStickValX", 1f / 3f);
        store.WriteFloat("JoyStickValY", -0f);
        store.WriteString("LastChestOpen", "638400000000000000");
        store.WriteInt("Bus2Status", 1);

        // Keys sort by character code, so "Bus2Status" precedes "BusSpeed" and the lower-case
        // "totalLevels" comes last. Floats use the shortest text that reads back the same, and -0
        // keeps its sign.
        Assert.Equal(
            "Bus2Status\tint\t1\n" +
            "BusSpeed\tfloat\t0.1\n" +
            "JoyStickValX\tfloat\t0.33333334\n" +
            "JoyStickValY\tfloat\t-0\n" +
            "LastChestOpen\tstring\t638400000000000000\n" +
            "totalLevels\tint\t4\n",
            SettingsDump.Format(store.All()));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\tb", @"a\tb")]
    [InlineData("line\nnext\r", @"line\nnext\r")]
    [InlineData(@"C:\saves", @"C:\\saves")]
    [InlineData("", "")]
    [InlineData("\u001b[2Jgone", @"\u001b[2Jgone")]
    [InlineData("bell\a back\b nul\0 del\u007f", @"bell\u0007 back\u0008 nul\u0000 del\u007f")]
    [InlineData("c1\u009b sep\u2028", @"c1\u009b sep\u2028")]
    [InlineData("bus é 🚌", "bus é 🚌")]
    public void Format_EscapesWhatWouldBreakALine(string raw, string shown)
    {
        // The raw text serves as both key and value, so both columns are checked for escaping.
        var line = SettingsDump.Format([new StoredSetting(raw, SettingKind.String, raw)]);

        Assert.Equal($"{shown}\tstring\t{shown}\n", line);
    }
}
