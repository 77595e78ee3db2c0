using System.Runtime;
using RouteTen.Engine.Platform;

namespace RouteTen.App;

/// <summary>
/// Loading a scene and drawing its first frame make tens of megabytes of short-lived arrays (meshes
/// before merging and upload, pictures before upload) that a level then never allocates enough to
/// collect: without a collection they stay resident for the whole level, and so do the pages the driver
/// freed after uploading. One full collection and a trim of the C heap once the new scene's first frame
/// is on screen (a frame that is long anyway) give that memory back. Other bursts leave as much behind
/// (the sounds synthesised in the background after the first frame, a dialog's pictures painted when it
/// opens): once one has allocated <see cref="BurstBytes"/> since the last collection, the first quiet
/// frame after it collects too.
/// </summary>
public sealed class SceneMemory
{
    /// <summary>Garbage worth a collection: a few dialog pictures, far more than a level allocates in play.</summary>
    public const long BurstBytes = 8 << 20;

    /// <summary>A frame that allocated no more than this (all threads together) ends a burst.</summary>
    public const long QuietFrameBytes = 256 << 10;

    private readonly Func<long> allocatedBytes;
    private bool collectDue;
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

    public void SceneLoaded() => collectDue = true;

    /// <summary>Called after each frame is presented.</summary>
    public void FrameShown()
    {
        var allocated = allocatedBytes();
        var quiet = allocated - allocatedAtFrame <= QuietFrameBytes;
        allocatedAtFrame = allocated;
        if (!collectDue && !(quiet && allocated - allocatedAtCollection >= BurstBytes))
            return;
        collectDue = false;
        Collections++;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        allocatedAtCollection = allocatedAtFrame = allocatedBytes();
    }
}
