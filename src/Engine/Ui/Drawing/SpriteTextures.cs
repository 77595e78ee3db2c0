using Raylib_cs;
using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// GPU copies of sprites: uploaded once (with see-through edges bled and mipmaps for small sizes),
/// reused every frame, and released when a sprite has not been drawn for a while. Needs a Raylib window.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<UiSprite, (Texture2D Texture, int LastUsed)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiSprite> stale = new();
    private int frame;

    public int Count => textures.Count;

    public Texture2D Get(UiSprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            textures[sprite] = (entry.Texture, frame);
            return entry.Texture;
        }

        var texture = Upload(sprite);
        textures[sprite] = (texture, frame);
        return texture;
    }

    /// <summary>Ends a frame: every few seconds, textures not drawn lately are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        stale.Clear();
        foreach (var (sprite, entry) in textures)
        {
            if (frame - entry.LastUsed > KeepUnusedFrames)
                stale.Add(sprite);
        }

        foreach (var sprite in stale)
        {
            Raylib.UnloadTexture(textures[sprite].Texture);
            textures.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
            Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
    }

    private static unsafe Texture2D Upload(UiSprite sprite)
    {
        var source = sprite.Image;
        var pixels = (byte[])source.Pixels.Clone();
        AlphaBleed.Apply(pixels, source.Width, source.Height);
        var chain = MipChain.Of(pixels, source.Width, source.Height);
        Texture2D texture;
        fixed (byte* data = chain.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = chain.Width,
                Height = chain.Height,
                Mipmaps = chain.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Bilinear from the nearest mipmap: flat UI looks as smooth as with trilinear, for much less work
        // on a software renderer.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
