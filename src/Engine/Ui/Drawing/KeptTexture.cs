using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// The window-sized texture a <see cref="KeptPicture"/> goes on screen from. Pictures that never cover the
/// same tile may share one: each copies only its own tiles in and draws only those. Needs a Raylib window.
/// </summary>
internal sealed class KeptTexture : IDisposable
{
    private Texture2D texture;

    public Texture2D Texture => texture;

    /// <summary>Makes the texture <paramref name="width"/> × <paramref name="height"/> (see-through) unless it is that size already.</summary>
    public void Ensure(int width, int height)
    {
        if (texture.Id != 0 && texture.Width == width && texture.Height == height)
            return;
        Dispose();
        texture = PixelCopy.Blank(width, height);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
    }

    /// <summary>Frees the texture (of every picture sharing it); the next <see cref="Ensure"/> makes it again.</summary>
    public void Dispose()
    {
        if (texture.Id != 0)
            Raylib.UnloadTexture(texture);
        texture = default;
    }
}
