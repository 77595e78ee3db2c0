using System.Runtime.CompilerServices;

namespace RouteTen.Engine.Imaging;

/// <summary>
/// A picture and its smaller copies, each half the size of the one before (rounded down, at least one
/// pixel) down to 1×1, one after another in <see cref="Pixels"/> as the graphics card takes them in one
/// upload. Made on the processor, so no thread has to wait for the card to shrink it.
/// </summary>
/// <remarks>
/// Each smaller pixel is sampled bilinearly at its centre from the level above: an even size averages
/// 2×2 pixels, an odd one blends its neighbours by how much of each it covers. Colour and coverage are
/// averaged apart (not premultiplied), as the card's own mipmaps are.
/// </remarks>
public sealed class MipChain
{
    private static readonly ConditionalWeakTable<PixelImage, MipChain> Plain = new();

    private MipChain(int width, int height, int levels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How many pictures the chain holds, the full-size one included.</summary>
    public int Levels { get; }

    /// <summary>RGBA bytes of every level, the full-size one first.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// The chain of <paramref name="image"/>, made once and kept while the picture lives or until
    /// <see cref="Forget"/> (any thread may ask). A picture must not be repainted after its chain was asked for.
    /// </summary>
    public static MipChain Of(PixelImage image) =>
        Plain.GetValue(image, static i => Build(i.Pixels, i.Width, i.Height));

    /// <summary>
    /// Lets the kept chain of <paramref name="image"/> go, once the card has it: it is a third larger than
    /// the picture, which is kept anyway. Asking again makes it afresh.
    /// </summary>
    public static void Forget(PixelImage image) => Plain.Remove(image);

    /// <summary>The chain of <paramref name="image"/> if one was made and is still kept; nothing is built.</summary>
    public static MipChain? Kept(PixelImage image) => Plain.TryGetValue(image, out var chain) ? chain : null;

    /// <summary>Levels down to 1×1 for a picture of this size.</summary>
    public static int LevelCount(int width, int height) =>
        1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of a whole chain for a picture of this size.</summary>
    public static int ByteCount(int width, int height)
    {
        var total = 0;
        for (int level = 0, w = width, h = height, levels = LevelCount(width, height); level < levels; level++, w = Half(w), h = Half(h))
            total += w * h * 4;
        return total;
    }

    /// <summary>Builds the chain over a copy of <paramref name="rgba"/> (the full-size level is copied as it is).</summary>
    public static MipChain Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Check(rgba.Length, width, height, nameof(rgba));
        var pixels = new byte[ByteCount(width, height)];
        rgba.CopyTo(pixels);
        FillSmallerLevels(pixels, width, height);
        return new MipChain(width, height, LevelCount(width, height), pixels);
    }

    /// <summary>
    /// Makes the smaller levels in place: <paramref name="chain"/> (<see cref="ByteCount"/> bytes) starts with the
    /// full-size picture, and the rest is written after it. Allocates nothing, so it can work in reused memory.
    /// </summary>
    public static void FillSmallerLevels(Span<byte> chain, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A chain needs at least one pixel.");
        if (chain.Length != ByteCount(width, height))
            throw new ArgumentException($"{chain.Length} bytes are not a {width}×{height} chain.", nameof(chain));
        var offset = 0;
        for (int level = 1, w = width, h = height, levels = LevelCount(width, height); level < levels; level++)
        {
            var size = w * h * 4;
            var source = chain.Slice(offset, size);
            offset += size;
            var target = chain.Slice(offset, Half(w) * Half(h) * 4);
            Shrink(source, w, h, target, Half(w), Half(h));
            w = Half(w);
            h = Half(h);
        }
    }

    /// <summary>Readies the chain of <paramref name="image"/> in <paramref name="scratch"/>, for an upload that leaves no garbage; it lasts until the scratch is next used.</summary>
    public static Span<byte> ReadyInScratch(PixelImage image, UploadScratch scratch)
    {
        var chain = scratch.Take(ByteCount(image.Width, image.Height));
        image.Pixels.CopyTo(chain);
        FillSmallerLevels(chain, image.Width, image.Height);
        return chain;
    }

    private static void Check(int bytes, int width, int height, string parameter)
    {
        if (width <= 0 || height <= 0 || bytes != width * height * 4)
            throw new ArgumentException($"{bytes} bytes are not a {width}×{height} RGBA picture.", parameter);
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    private static void Shrink(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        for (var y = 0; y < th; y++)
        {
            var (y0, y1, fy) = Tap(y, sh, th);
            for (var x = 0; x < tw; x++)
            {
                var (x0, x1, fx) = Tap(x, sw, tw);
                var a = (y0 * sw + x0) * 4;
                var b = (y0 * sw + x1) * 4;
                var c = (y1 * sw + x0) * 4;
                var d = (y1 * sw + x1) * 4;
                var o = (y * tw + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    var top = source[a + k] + (source[b + k] - source[a + k]) * fx;
                    var bottom = source[c + k] + (source[d + k] - source[c + k]) * fx;
                    target[o + k] = (byte)(top + (bottom - top) * fy + 0.5f);
                }
            }
        }
    }

    /// <summary>The two source pixels a target pixel's centre falls between, and how far towards the second it lies.</summary>
    private static (int First, int Second, float Towards) Tap(int target, int sourceSize, int targetSize)
    {
        var at = (target + 0.5f) * sourceSize / targetSize - 0.5f;
        var first = Math.Clamp((int)MathF.Floor(at), 0, sourceSize - 1);
        var second = Math.Min(first + 1, sourceSize - 1);
        return (first, second, Math.Clamp(at - first, 0f, 1f));
    }
}
