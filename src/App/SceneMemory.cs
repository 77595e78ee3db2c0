using System.Runtime;
using RouteTen.Engine.Platform;

namespace RouteTen.App;

/// <summary>
/// Loading a scene and drawing its first frame make tens of megabytes of short-lived arrays (meshes
/// before merging and upload, pictures before upload) that a scene then never allocates enough to
/// collect: without a collection they stay resident for the whole scene, and so do the pages the driver
/// freed after uploading. One full collection and a trim of the C heap once the new scene's first frame
/// is on screen (a frame that is long anyway) give that memory back. Work the start hands to workers
/// at the first frame (the sounds, the engine's warm-up) leaves garbage of its own: the collection waits
/// for it (<see cref="AwaitBeforeCollecting"/>), at most <see cref="MaxWaitFrames"/> frames, so one
/// collection takes both and none is needed while the scene plays. The previous scene's textures and
/// meshes are let go only once they have gone undrawn for a few seconds (<see cref="LateTrimFrames"/>
/// covers the longest wait), after the first frame's trim: the C heap is trimmed once more then.
/// </summary>
public sealed class SceneMemory
{
    /// <summary>Frames after a load by which the UI's and the renderer's caches have let the last scene's pictures go (600 undrawn frames, checked every 120).</summary>
    public const int LateTrimFrames = 900;

    /// <summary>Frames the load's collection waits for background work at most: a worker that hangs must not keep the garbage for good.</summary>
    public const int MaxWaitFrames = 300;

    private readonly List<Task> background = new();
    private bool loadCollectDue;
    private int framesWaited;
    private int framesToLateTrim = -1;

    /// <summary>How many collections this has made.</summary>
    public int Collections { get; private set; }

    /// <summary>How many of them trimmed the C heap too.</summary>
    public int Trims { get; private set; }

    public void SceneLoaded()
    {
        loadCollectDue = true;
        framesWaited = 0;
        framesToLateTrim = LateTrimFrames;
    }

    /// <summary>Background work whose garbage the next load's collection should take: it waits until the work is done.</summary>
    public void AwaitBeforeCollecting(Task work) => background.Add(work);

    /// <summary>Called after each frame is presented.</summary>
    public void FrameShown()
    {
        if (framesToLateTrim > 0 && --framesToLateTrim == 0)
        {
            NativeHeap.Trim();
            Trims++;
        }

        if (!loadCollectDue)
            return;
        background.RemoveAll(work => work.IsCompleted);
        if (background.Count > 0 && ++framesWaited <= MaxWaitFrames)
            return;
        background.Clear();
        // Compacting, and handing the emptied parts of the heap back to the system rather than keeping them for later.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The trim walks the whole C heap (tens of milliseconds): worth it after a load, which freed the driver's upload copies.
        NativeHeap.Trim();
        Trims++;
        loadCollectDue = false;
        Collections++;
    }
}
