using Raylib_cs;

namespace RouteTen.Engine.Imaging;

/// <summary>Lends a picture's pixels to Raylib for one call that only reads them, without copying.</summary>
public static unsafe class RaylibImageView
{
    public static T Use<T>(PixelImage image, Func<Image, T> call)
    {
        fixed (byte* pixels = image.Pixels)
        {
            return call(new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
