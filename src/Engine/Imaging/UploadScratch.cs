using System.Runtime.InteropServices;

namespace RouteTen.Engine.Imaging;

/// <summary>
/// Native memory that a picture is readied in just before it goes to the card (bled edges, mipmaps), reused
/// by the next upload, so uploads in play leave no garbage for the collector. A buffer grown for an unusually
/// large picture is given back after its upload rather than kept. One thread at a time (the window's).
/// </summary>
public sealed unsafe class UploadScratch : IDisposable
{
    /// <summary>Kept between uploads: room for a 256×256 sprite with its mipmaps and bleed mask (larger ones come and go natively).</summary>
    public const int KeptBytes = 512 << 10;

    [ThreadStatic]
    private static UploadScratch? ofThisThread;

    private byte* data;
    private int capacity;

    /// <summary>The scratch of the calling thread (the window's, for uploads), made when first asked for.</summary>
    public static UploadScratch OfThisThread => ofThisThread ??= new UploadScratch();

    /// <summary>The buffer's size now, zero when nothing is held.</summary>
    public int Capacity => capacity;

    /// <summary>At least <paramref name="bytes"/> bytes of scratch; what was in it before is not kept.</summary>
    public Span<byte> Take(int bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        if (bytes > capacity)
        {
            NativeMemory.Free(data);
            data = null;
            capacity = 0;
            data = (byte*)NativeMemory.Alloc((nuint)bytes);
            capacity = bytes;
        }

        return new Span<byte>(data, bytes);
    }

    /// <summary>Where <see cref="Take"/>'s span starts, for handing the pixels to the card.</summary>
    public byte* Pointer => data;

    /// <summary>Ends an upload: a buffer larger than <see cref="KeptBytes"/> is freed.</summary>
    public void Trim()
    {
        if (capacity > KeptBytes)
            Dispose();
    }

    public void Dispose()
    {
        NativeMemory.Free(data);
        data = null;
        capacity = 0;
    }
}
