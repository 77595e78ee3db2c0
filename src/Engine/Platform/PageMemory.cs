using System.Runtime.InteropServices;

namespace RouteTen.Engine.Platform;

/// <summary>
/// Zeroed scratch memory for painting and readying pictures. Large blocks come straight from the system's pages
/// and go back to it when freed: the C heap would keep what it freed in each painting thread's arena, so the
/// pictures painted while a scene loads would stay resident as free heap. Small blocks use the heap.
/// </summary>
public static unsafe class PageMemory
{
    /// <summary>From this size on, blocks are the system's pages.</summary>
    public const int LargeBytes = 64 << 10;

    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;

    private static readonly Lazy<(IntPtr Map, IntPtr Unmap)> Calls = new(FindCalls);

    public static void* AllocZeroed(nuint bytes)
    {
        var (map, _) = Calls.Value;
        if (bytes < LargeBytes || map == IntPtr.Zero)
            return NativeMemory.AllocZeroed(bytes);
        var block = ((delegate* unmanaged<IntPtr, nuint, int, int, int, IntPtr, IntPtr>)map)(IntPtr.Zero, bytes, ReadWrite, PrivateAnonymous, -1, IntPtr.Zero);
        if (block == -1)
            throw new OutOfMemoryException($"The system gave no {bytes} bytes for painting a picture.");
        return (void*)block;
    }

    /// <summary>Frees a block from <see cref="AllocZeroed"/>, given the size it was asked for; null is ignored.</summary>
    public static void Free(void* block, nuint bytes)
    {
        if (block is null)
            return;
        var (_, unmap) = Calls.Value;
        if (bytes < LargeBytes || unmap == IntPtr.Zero)
            NativeMemory.Free(block);
        else
            ((delegate* unmanaged<IntPtr, nuint, int>)unmap)((IntPtr)block, bytes);
    }

    private static (IntPtr, IntPtr) FindCalls()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var library))
            return (IntPtr.Zero, IntPtr.Zero);
        if (!NativeLibrary.TryGetExport(library, "mmap", out var map) || !NativeLibrary.TryGetExport(library, "munmap", out var unmap))
            return (IntPtr.Zero, IntPtr.Zero);
        return (map, unmap);
    }
}
