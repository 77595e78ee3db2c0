using Raylib_cs;

namespace RouteTen.Engine.Imaging;

/// <summary>Saves a picture painted in code as a PNG file, without needing a window.</summary>
public static unsafe class PngFile
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/>; returns whether the file was written.</summary>
    public static bool Write(PixelImage image, string path)
    {
        // The encoder only reads the pixels, so it can borrow the managed buffer for the call.
        fixed (byte* pixels = image.Pixels)
        {
            var view = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.ExportImage(view, path);
        }
    }
}
