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

    /// <summary>Bytes moved at a time: a few rows of a wide window.</summary>
    public const int BandBytes = 256 << 10;

    private byte[] buffer = [];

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
        Rlgl.DrawRenderBatchActive();
        // In bands of rows: the buffer stays small and is made once, however large the pictures a screen copies.
        var rows = Math.Max(1, BandBytes / (width * 4));
        if (buffer.Length < Math.Min(rows, height) * width * 4)
            buffer = new byte[Math.Max(BandBytes, width * 4)];
        for (var y = 0; y < height; y += rows)
        {
            var band = Math.Min(rows, height - y);
            if (!GlNative.ReadPixels(fromX, fromY + y, width, band, buffer))
                return false;
            fixed (byte* pixels = buffer)
                Rlgl.UpdateTexture(into.Id, toX, toY + y, width, band, Format, pixels);
        }

        return true;
    }
}
