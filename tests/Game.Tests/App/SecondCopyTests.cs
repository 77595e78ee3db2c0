/*
 * Starts the game on a save folder that another process is writing to, and checks that it gives up
 * with a message and leaves the save alone. The other process is a real one, started first and
 * killed before the folder is inspected.
 */
using RouteTen.App;
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.App;

// Runs the whole game in this process, console and all.
[Collection(TestHost.StaticFlags)]
public sealed class SecondCopyTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public async Task SecondCopyOfTheGame_OnAFolderAnotherProcessPlays_ExitsOne_WithoutWritingAnything()
    {
        int code;
        var error = new StringWriter();
        using (var writer = StoreWriterProcess.Start(dir.Path))
        {
            try
            {
                // Without this wait the game could get to the folder before the other process
                // holds it, and would start normally.
                await StoreWriterProcess.WaitUntilWriting(writer);
                var oldError = Console.Error;
                Console.SetError(error);
                try
                {
                    code = GameLauncher.Run(["--headless", "--level", "2", "--frames", "5", "--data-dir", dir.Path]);
                }
                finally
                {
                    Console.SetError(oldError);
                }
            }
            finally
            {
                // Runs even when the launch throws, so no process is left holding the folder, and
                // the store can be opened below.
                writer.Kill(entireProcessTree: true);
                await writer.WaitForExitAsync();
            }
        }

        Assert.Equal(1, code);
        Assert.Contains(SaveFolderLock.HeldMessage, error.ToString());
        using var store = new SqliteSettingsStore(dir.Path, _ => { });
        // The fallback -1 comes back because level 2 from the command line was not saved. The
        // "frame" value shows that the other process's writes did arrive.
        Assert.Equal(-1, store.ReadInt("CurrentLevel", -1));
        Assert.True(store.ReadInt("frame", -1) >= 0);
    }
}
