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

    /// <summary>Lends a chain of mipmaps (every level, one after another) to Raylib, as one picture with its levels.</summary>
    public static T Use<T>(MipChain chain, Func<Image, T> call)
    {
        fixed (byte* pixels = chain.Pixels)
        {
            return call(new Image
            {
                Data = pixels,
                Width = chain.Width,
                Height = chain.Height,
                Mipmaps = chain.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Uploads the mip chain readied at the start of <paramref name="scratch"/>, then trims the scratch.</summary>
    public static Texture2D LoadChainFromScratch(UploadScratch scratch, int width, int height)
    {
        var texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = scratch.Pointer,
            Width = width,
            Height = height,
            Mipmaps = MipChain.LevelCount(width, height),
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        scratch.Trim();
        return texture;
    }
}
