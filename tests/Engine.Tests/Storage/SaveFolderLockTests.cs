using RouteTen.App;
using RouteTen.Engine.Storage;
using Xunit;

namespace RouteTen.Engine.Tests.Storage;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Folder_IsHeldByOneLockAtATime_AndFreedWhenItIsReleased()
    {
        using (var first = SaveFolderLock.TryTake(dir.Path))
        {
            Assert.True(first!.IsHeld);
            Assert.Null(SaveFolderLock.TryTake(dir.Path));
        }

        using var again = SaveFolderLock.TryTake(dir.Path);
        Assert.True(again!.IsHeld);
    }

    [Fact]
    public async Task SecondCopyOfTheGame_OnAFolderAnotherProcessPlays_ExitsOne_WithoutWritingAnything()
    {
        int code;
        var error = new StringWriter();
        using (var writer = StoreWriterProcess.Start(dir.Path))
        {
            try
            {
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
                writer.Kill(entireProcessTree: true);
                await writer.WaitForExitAsync();
            }
        }

        Assert.Equal(1, code);
        Assert.Contains(SaveFolderLock.HeldMessage, error.ToString());
        using var store = new SqliteSettingsStore(dir.Path, _ => { });
        Assert.Equal(-1, store.ReadInt("CurrentLevel", -1));
        Assert.True(store.ReadInt("frame", -1) >= 0);
    }
}
