using RouteTen.Engine.Storage;

// Writes and commits settings as fast as it can, the way the game does at the end of each frame, until killed.
// Frame n writes "frame" = n and "k" + n = n together, so a reader can check that no commit landed in part.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: RouteTen.StoreWriter DATA_DIR");
    return 2;
}

// Holds the save folder as the game does, so a test can check that a second copy stays off it.
using var folderLock = SaveFolderLock.TryTake(args[0]);
if (folderLock is null)
{
    Console.Error.WriteLine(SaveFolderLock.HeldMessage);
    return 1;
}

using var store = new SqliteSettingsStore(args[0], line => Console.Error.WriteLine("warning: " + line));
var deadline = DateTime.UtcNow.AddSeconds(60); // never outlive a test run that forgot to kill it
for (var frame = 0; DateTime.UtcNow < deadline; frame++)
{
    store.WriteInt("frame", frame);
    store.WriteInt("k" + frame, frame);
    store.WriteString("note", "frame " + frame);
    store.Commit();
    if (frame == 0)
        Console.WriteLine("writing");
}
return 0;
