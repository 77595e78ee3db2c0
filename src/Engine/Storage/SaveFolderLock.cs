namespace RouteTen.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy is already playing from. Each copy
/// reads the saves once and writes its own values back, so two at once would lose one copy's progress.
/// </summary>
/// <remarks>
/// The lock is the operating system's lock on the file <see cref="FileName"/> beside the database, so it
/// goes away with the process however the process ends. Taking it leaves the saved files alone.
/// </remarks>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = SettingsLocation.FileName + ".lock";

    public const string HeldMessage = "Route Ten is already running with this save folder";

    // What .NET reports when another handle holds the file locked: Windows' sharing violation, or the
    // "would block" errno of the lock call on Linux (11) and on macOS and the BSDs (35).
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream? file;

    private SaveFolderLock(FileStream? file) => this.file = file;

    /// <summary>True while this process holds the folder; false when the folder could not be locked at all.</summary>
    public bool IsHeld => file is not null;

    /// <summary>
    /// Takes the folder, creating it when missing. Returns null when another running copy holds it; otherwise
    /// a lock, not held when the folder cannot be written to (the store then says it plays without saving).
    /// </summary>
    public static SaveFolderLock? TryTake(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return new SaveFolderLock(Open(path));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot write to cannot be saved to either, so no copy can lose progress in it.
            return new SaveFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();

    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A lock file left read-only can still be locked through a read handle.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }
}
