using System.Runtime.InteropServices;

namespace RouteTen.Engine.Platform;

/// <summary>
/// The C library's heap, where the graphics driver and raylib keep their memory. Memory they free
/// (a scene's pictures and meshes once uploaded) stays with the process until the heap is trimmed.
/// </summary>
public static unsafe class NativeHeap
{
    private static readonly Lazy<IntPtr> TrimCall = new(FindTrim);

    /// <summary>Hands the heap's free pages back to the system; does nothing where the C library cannot (not glibc).</summary>
    /// <returns>Whether the C library could trim.</returns>
    public static bool Trim()
    {
        var trim = TrimCall.Value;
        if (trim == IntPtr.Zero)
            return false;
        ((delegate* unmanaged<nuint, int>)trim)(0);
        return true;
    }

    private static IntPtr FindTrim()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var library))
            return IntPtr.Zero;
        return NativeLibrary.TryGetExport(library, "malloc_trim", out var trim) ? trim : IntPtr.Zero;
    }
}
