using System.Runtime.CompilerServices;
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

    private static readonly ConditionalWeakTable<PixelImage, MipChain> Bled = new();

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

    /// <summary>
    /// What the card gets for a sprite: its picture with see-through edges bled, and its mipmaps. Made once per
    /// picture and kept until it is uploaded; any thread may ask, so pictures can be readied before the window
    /// opens. An upload after the texture was released makes it afresh.
    /// </summary>
    public static MipChain PixelsFor(UiSprite sprite) =>
        Bled.GetValue(sprite.Image, static image =>
        {
            var pixels = (byte[])image.Pixels.Clone();
            AlphaBleed.Apply(pixels, image.Width, image.Height);
            return MipChain.Build(pixels, image.Width, image.Height);
        });

    /// <summary>
    /// Readies a picture for the card as <see cref="PixelsFor"/> does, but in <paramref name="scratch"/>, so an
    /// upload in play leaves no garbage. Gives the chain, which lasts until the scratch is next used.
    /// </summary>
    public static Span<byte> ReadyInScratch(PixelImage image, UploadScratch scratch)
    {
        var chainBytes = MipChain.ByteCount(image.Width, image.Height);
        var pixelCount = image.Width * image.Height;
        var memory = scratch.Take(chainBytes + pixelCount);
        var chain = memory[..chainBytes];
        image.Pixels.CopyTo(chain);
        AlphaBleed.Apply(chain[..(pixelCount * 4)], image.Width, image.Height, memory[chainBytes..]);
        MipChain.FillSmallerLevels(chain, image.Width, image.Height);
        return chain;
    }

    private static Texture2D Upload(UiSprite sprite)
    {
        var image = sprite.Image;
        Texture2D texture;
        if (Bled.TryGetValue(image, out var ready))
        {
            texture = RaylibImageView.Use(ready, Raylib.LoadTextureFromImage);
            // The chain is a third larger than the picture, which the sprite keeps anyway.
            Bled.Remove(image);
        }
        else
        {
            ReadyInScratch(image, UploadScratch.OfThisThread);
            texture = RaylibImageView.LoadChainFromScratch(UploadScratch.OfThisThread, image.Width, image.Height);
        }

        // Bilinear from the nearest mipmap: flat UI looks as smooth as with trilinear, for much less work
        // on a software renderer.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
