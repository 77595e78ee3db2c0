using System.Runtime.InteropServices;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// A ring of vertex buffers for raylib's immediate-mode drawing (the UI, world texts, billboards).
/// Raylib's own batch has one buffer: every flush after the first in a frame rewrites a buffer the
/// frame has already drawn from, and the driver must finish drawing before it may, so the UI's many
/// flushes each stall the frame. With a ring, each flush writes a buffer nothing is waiting on.
/// The ring's buffers are filled from one set of vertex arrays: a flush hands its vertices to the driver
/// before the next one is written, so only the driver needs a copy per buffer (raylib makes one per
/// buffer, five megabytes for the whole ring).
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
        ShareVertexArrays();
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        if (batch is null)
            return;
        Rlgl.SetRenderBatchActive(null);
        // Raylib frees every buffer's arrays: the shared ones only once.
        for (var i = 1; i < batch->BufferCount; i++)
            ForgetArrays(ref batch->VertexBuffer[i]);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }

    private void ShareVertexArrays()
    {
        ref var first = ref batch->VertexBuffer[0];
        for (var i = 1; i < batch->BufferCount; i++)
        {
            ref var buffer = ref batch->VertexBuffer[i];
            Raylib.MemFree(buffer.Vertices);
            Raylib.MemFree(buffer.TexCoords);
            Raylib.MemFree(buffer.Normals);
            Raylib.MemFree(buffer.Colors);
            Raylib.MemFree(buffer.Indices);
            buffer.Vertices = first.Vertices;
            buffer.TexCoords = first.TexCoords;
            buffer.Normals = first.Normals;
            buffer.Colors = first.Colors;
            // Indices were uploaded once at load and are the same for every buffer.
            buffer.Indices = first.Indices;
        }
    }

    private static void ForgetArrays(ref VertexBuffer buffer)
    {
        buffer.Vertices = null;
        buffer.TexCoords = null;
        buffer.Normals = null;
        buffer.Colors = null;
        buffer.Indices = null;
    }
}
