using Raylib_cs;

namespace RouteTen.Engine.Imaging;

/// <summary>Saves a picture painted in code as a PNG file, without needing a window.</summary>
public static class PngFile
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/>; returns whether the file was written.</summary>
    public static bool Write(PixelImage image, string path) => RaylibImageView.Use(image, view => Raylib.ExportImage(view, path));
}
