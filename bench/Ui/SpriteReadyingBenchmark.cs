using BenchmarkDotNet.Attributes;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui.Drawing;

namespace RouteTen.Bench.Ui;

/// <summary>
/// What a sprite costs the processor each time it is uploaded again after being released (a tip coming back,
/// a parking icon at the next bay): bleeding its see-through edges and building its mipmaps, into new arrays
/// as a load does or into the reused native scratch an upload in play uses.
/// </summary>
[MemoryDiagnoser]
public class SpriteReadyingBenchmark
{
    private readonly UploadScratch scratch = new();
    private PixelImage picture = null!;

    [Params(64, 256)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        picture = new PixelImage(Size, Size);
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            // A disc on see-through pixels, as the parking icons are.
            var x = i / 4 % Size - Size / 2;
            var y = i / 4 / Size - Size / 2;
            var inside = x * x + y * y < Size * Size / 5;
            picture.Pixels[i] = (byte)(x * 3);
            picture.Pixels[i + 1] = (byte)(y * 5);
            picture.Pixels[i + 2] = 200;
            picture.Pixels[i + 3] = inside ? (byte)255 : (byte)0;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => scratch.Dispose();

    [Benchmark(Baseline = true)]
    public int InNewArrays()
    {
        var pixels = (byte[])picture.Pixels.Clone();
        AlphaBleed.Apply(pixels, Size, Size);
        return MipChain.Build(pixels, Size, Size).Pixels.Length;
    }

    [Benchmark]
    public int InScratch()
    {
        var length = SpriteTextures.ReadyInScratch(picture, scratch).Length;
        scratch.Trim();
        return length;
    }
}
