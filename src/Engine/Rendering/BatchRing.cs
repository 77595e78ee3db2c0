using System.Runtime.InteropServices;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// A ring of vertex buffers for raylib's immediate-mode drawing (the UI, world texts, billboards).
/// Raylib's own batch has one buffer: every flush after the first in a frame rewrites a buffer the
/// frame has already drawn from, and the driver must finish drawing before it may, so the UI's many
/// flushes each stall the frame. With a ring, each flush writes a buffer nothing is waiting on.
/// </summary>
/// <remarks>Active from construction to disposal; needs the window to be open.</remarks>
internal sealed unsafe class BatchRing : IDisposable
{
    // More flushes than this in one frame start reusing buffers (and waiting) again.
    public const int Buffers = 32;

    // Quads per buffer; a flush with more goes on in the next buffer.
    public const int QuadsPerBuffer = 1024;

    private RenderBatch* batch;

    public BatchRing()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        if (batch is null)
            return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
