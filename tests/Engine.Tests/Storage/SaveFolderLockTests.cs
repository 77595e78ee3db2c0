/*
 * Checks that a save folder can be locked once at a time, with a second attempt giving null
 * instead of throwing or waiting.
 */
using RouteTen.Engine.Storage;
using RouteTen.Testing;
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

        // Succeeds because leaving the using block above released the first lock.
        using var again = SaveFolderLock.TryTake(dir.Path);
        Assert.True(again!.IsHeld);
    }
}
