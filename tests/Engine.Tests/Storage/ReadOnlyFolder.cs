/*
 * Copies the top-level files of a folder into a sibling named with "-ro" and makes that sibling
 * unwritable, so tests can meet a disk that refuses writes. Of builds the copy and Dispose undoes
 * it, following the branch recorded at creation.
 */
using System.Diagnostics;

namespace RouteTen.Engine.Tests.Storage;

/// <summary>
/// A read-only copy of a folder. File permissions do not stop the superuser, so there the copy is a
/// small file system mounted read-only; anyone else gets a folder without write permission.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool mounted;

    private ReadOnlyFolder(string path, bool mounted)
    {
        Path = path;
        this.mounted = mounted;
    }

    public string Path { get; }

    public static ReadOnlyFolder Of(string source)
    {
        var path = source + "-ro";
        Directory.CreateDirectory(path);
        var superuser = Environment.UserName == "root";
        if (superuser)
            Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", path);
        // Copying comes before the remount or mode change, since either one would refuse the new
        // files.
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, System.IO.Path.Combine(path, System.IO.Path.GetFileName(file)));
        if (superuser)
            Run("mount", "-o", "remount,ro", path);
        else
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new ReadOnlyFolder(path, superuser);
    }

    public void Dispose()
    {
        // The delete works only once the mount is gone or write permission is back.
        if (mounted)
            Run("umount", Path);
        else
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Path, recursive: true);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        // Error output is drained before the wait, because a child blocked on a full pipe would
        // not exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error}");
    }
}
