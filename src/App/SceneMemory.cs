using System.Runtime;
using RouteTen.Engine.Platform;

namespace RouteTen.App;

/// <summary>
/// Loading a scene and drawing its first frame make tens of megabytes of short-lived arrays (meshes
/// before merging and upload, pictures before upload) that a level then never allocates enough to
/// collect: without a collection they stay resident for the whole level, and so do the pages the driver
/// freed after uploading. One full collection and a trim of the C heap once the new scene's first frame
/// is on screen (a frame that is long anyway) give that memory back. Later bursts leave garbage too (the
/// sounds synthesised in the background after the first frame, pictures painted as a level shows them):
/// once <see cref="BurstBytes"/> have been allocated since the last collection, the first quiet frame
/// collects the managed heap again. The previous scene's textures and meshes are let go only once they
/// have gone undrawn for a few seconds (<see cref="LateTrimFrames"/> covers the longest wait), after the
/// first frame's trim: the C heap is trimmed once more then.
/// </summary>
public sealed class SceneMemory
{
    /// <summary>Garbage worth a collection of its own: a few pictures' painting.</summary>
    public const long BurstBytes = 8 << 20;

    /// <summary>A frame that allocated no more than this (all threads together) comes after a burst, not in it.</summary>
    public const long QuietFrameBytes = 256 << 10;

    /// <summary>Frames after a load by which the UI's and the renderer's caches have let the last scene's pictures go (600 undrawn frames, checked every 120).</summary>
    public const int LateTrimFrames = 900;

    private readonly Func<long> allocatedBytes;
    private bool loadCollectDue;
    private int framesToLateTrim = -1;
    private long allocatedAtCollection;
    private long allocatedAtFrame;

    /// <param name="allocatedBytes">Bytes the process has allocated so far (the runtime's count by default).</param>
    public SceneMemory(Func<long>? allocatedBytes = null)
    {
        this.allocatedBytes = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes());
        allocatedAtCollection = allocatedAtFrame = this.allocatedBytes();
    }

    /// <summary>How many collections this has made.</summary>
    public int Collections { get; private set; }

    /// <summary>How many of them trimmed the C heap too.</summary>
    public int Trims { get; private set; }

    public void SceneLoaded()
    {
        loadCollectDue = true;
        framesToLateTrim = LateTrimFrames;
    }

    /// <summary>Called after each frame is presented.</summary>
    public void FrameShown()
    {
        var allocated = allocatedBytes();
        var quiet = allocated - allocatedAtFrame <= QuietFrameBytes;
        allocatedAtFrame = allocated;
        var burstOver = quiet && allocated - allocatedAtCollection >= BurstBytes;
        if (framesToLateTrim > 0 && --framesToLateTrim == 0)
        {
            NativeHeap.Trim();
            Trims++;
        }

        if (!loadCollectDue && !burstOver)
            return;
        // Compacting, and handing the emptied parts of the heap back to the system rather than keeping them for later.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The trim walks the whole C heap (tens of milliseconds): worth it after a load, which freed the driver's upload copies.
        if (loadCollectDue)
        {
            NativeHeap.Trim();
            Trims++;
        }

        loadCollectDue = false;
        Collections++;
        allocatedAtCollection = allocatedAtFrame = allocatedBytes();
    }
}
