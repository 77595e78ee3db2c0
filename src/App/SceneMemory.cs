using System.Runtime;
using RouteTen.Engine.Platform;

namespace RouteTen.App;

/// <summary>
/// Loading a scene and drawing its first frame make tens of megabytes of short-lived arrays (meshes
/// before merging and upload, pictures before upload) that a level then never allocates enough to
/// collect: without a collection they stay resident for the whole level, and so do the pages the driver
/// freed after uploading. One full collection and a trim of the C heap once the new scene's first frame
/// is on screen (a frame that is long anyway) give that memory back.
/// </summary>
public sealed class SceneMemory
{
    private bool collectDue;

    /// <summary>How many collections this has made.</summary>
    public int Collections { get; private set; }

    public void SceneLoaded() => collectDue = true;

    /// <summary>Called after each frame is presented.</summary>
    public void FrameShown()
    {
        if (!collectDue)
            return;
        collectDue = false;
        Collections++;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
