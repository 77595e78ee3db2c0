/*
 * Kills a separate writer process at three different moments and opens its folder afterwards,
 * expecting a clean file in which every commit is either wholly present or wholly absent.
 */
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class SettingsCrashTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(300)]
    [InlineData(600)]
    public async Task KilledMidWrite_LeavesAReadableFile_WithWholeCommitsOnly(int killAfterMs)
    {
        using var dir = new TempDirectory();
        using (var writer = StoreWriterProcess.Start(dir.Path))
        {
            try
            {
                await StoreWriterProcess.WaitUntilWriting(writer);
                await Task.Delay(killAfterMs);
            }
            finally
            {
                // Done in finally so that a failed wait leaves no writer running, and awaited so
                // that the process is gone before the store opens its file.
                writer.Kill(entireProcessTree: true);
                await writer.WaitForExitAsync();
            }
        }

        var warnings = new WarningLog();
        using var store = new SqliteSettingsStore(dir.Path, warnings.Add);

        Assert.Empty(warnings.Lines);
        var frame = store.ReadInt("frame", -1);
        Assert.True(frame >= 0, "no commit landed before the kill");
        for (var i = 0; i <= frame; i++)
            Assert.Equal(i, store.ReadInt("k" + i, -1));
        Assert.Equal(-1, store.ReadInt("k" + (frame + 1), -1));
        Assert.Equal("frame " + frame, store.ReadString("note", ""));
        // For frame 10 the keys k0 to k10 make 11, and "frame" and "note" bring the count to 13.
        Assert.Equal(frame + 3, store.All().Count);
    }
}
