using System.Runtime.InteropServices;
using Raylib_cs;
using RouteTen.Engine.Rendering;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Moves rectangles of pixels from the bound framebuffer into plain textures, through one buffer kept
/// for the next copy. Coordinates count from the lower left, as the framebuffer and texture rows do.
/// Needs a Raylib window.
/// </summary>
internal sealed unsafe class PixelCopy
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    /// <summary>What a large copy should move at a time (a few rows of a wide window), so the buffer stays small.</summary>
    public const int BandBytes = 256 << 10;

    /// <summary>Rows of a <paramref name="width"/>-pixel copy that fit <see cref="BandBytes"/>, as a whole number of <paramref name="unit"/> rows (at least one unit).</summary>
    public static int BandRows(int width, int unit = 1) => Math.Max(1, BandBytes / (Math.Max(1, width) * 4) / unit) * unit;

    private byte[] buffer = [];
    private int lastBytes;

    /// <summary>The pixels the last <see cref="Copy"/> moved, bottom row first.</summary>
    public ReadOnlySpan<byte> LastPixels => buffer.AsSpan(0, lastBytes);

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> see-through black pixels.</summary>
    public static Texture2D Blank(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, Format, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = Format };
        // A new texture's pixels are undefined; smoothed sampling at a slot's edge must find nothing there.
        // The zeros come from native memory, so making a large texture leaves no garbage behind.
        const int Rows = 64;
        var zeros = (byte*)NativeMemory.AllocZeroed((nuint)(width * 4 * Math.Min(height, Rows)));
        try
        {
            for (var y = 0; y < height; y += Rows)
                Rlgl.UpdateTexture(id, 0, y, width, Math.Min(Rows, height - y), Format, zeros);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }

        return texture;
    }

    /// <summary>
    /// Copies the <paramref name="width"/> × <paramref name="height"/> pixels at (<paramref name="fromX"/>, <paramref name="fromY"/>)
    /// of the bound framebuffer to (<paramref name="toX"/>, <paramref name="toY"/>) of <paramref name="into"/>; false when they could not be read.
    /// </summary>
    public bool Copy(int fromX, int fromY, int width, int height, Texture2D into, int toX, int toY)
    {
        if (width <= 0 || height <= 0)
            return true;
        var bytes = width * height * 4;
        if (buffer.Length < bytes)
            buffer = new byte[Math.Max(bytes, BandBytes)];
        lastBytes = 0;
        Rlgl.DrawRenderBatchActive();
        if (!GlNative.ReadPixels(fromX, fromY, width, height, buffer))
            return false;
        lastBytes = bytes;
        fixed (byte* pixels = buffer)
            Rlgl.UpdateTexture(into.Id, toX, toY, width, height, Format, pixels);
        return true;
    }
}
