/*
 * Binds four C library functions as unmanaged function pointers, through which StandardErrorMute
 * saves, replaces and restores a file descriptor. TryLoad gives either an object with all four
 * bound or null.
 */
using System.Runtime.InteropServices;

namespace RouteTen.Engine.Audio;

/// <summary>The few C library file calls needed to redirect a standard stream, where a C library is at hand.</summary>
internal sealed unsafe class LibcFileCalls
{
    private readonly delegate* unmanaged<int, int> dup;
    private readonly delegate* unmanaged<int, int, int> dup2;
    private readonly delegate* unmanaged<byte*, int, int> open;
    private readonly delegate* unmanaged<int, int> close;

    private LibcFileCalls(IntPtr library)
    {
        // GetExport throws EntryPointNotFoundException for a missing symbol, which TryLoad turns
        // into null.
        dup = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(library, "dup");
        dup2 = (delegate* unmanaged<int, int, int>)NativeLibrary.GetExport(library, "dup2");
        open = (delegate* unmanaged<byte*, int, int>)NativeLibrary.GetExport(library, "open");
        close = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(library, "close");
    }

    public static LibcFileCalls? TryLoad()
    {
        // On any other system the name stays null and no library is loaded.
        var name = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "libSystem.dylib" : null;
        if (name is null || !NativeLibrary.TryLoad(name, out var library))
            return null;
        try
        {
            return new LibcFileCalls(library);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Failure comes back as a negative number, not as an exception.
    /// </summary>
    public int Dup(int fd) => dup(fd);

    public int Dup2(int from, int to) => dup2(from, to);

    /// <summary>
    /// The path must end in a zero byte.
    /// </summary>
    public int Open(byte* path, int flags) => open(path, flags);

    public int Close(int fd) => close(fd);
}
