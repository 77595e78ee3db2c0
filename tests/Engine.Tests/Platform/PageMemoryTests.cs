using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Ui.Shapes;
using Xunit;

namespace RouteTen.Engine.Tests.Platform;

public sealed class PageMemoryTests
{
    /// <summary>Canvas sides on both sides of the size from which the system's pages are used (16 bytes a pixel).</summary>
    public static TheoryData<int, int> Canvases => new()
    {
        { 8, 8 },
        { 63, 63 },
        { 64, 64 },
        { 65, 201 },
        { 300, 300 },
    };

    [Theory]
    [MemberData(nameof(Canvases))]
    public void A_fresh_canvas_is_see_through_even_where_a_painted_one_was_freed(int width, int height)
    {
        new ShapeCanvas(width, height, 1f).Fill(Shape.Box(Vector2.Zero, new Vector2(width, height), 0), Rgba.White).ToImage();

        var fresh = new ShapeCanvas(width, height, 1f).ToImage();

        Assert.Equal(-1, fresh.Pixels.AsSpan().IndexOfAnyExcept((byte)0));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(PageMemory.LargeBytes - 1)]
    [InlineData(PageMemory.LargeBytes)]
    [InlineData(PageMemory.LargeBytes * 3 + 123)]
    [InlineData(5 << 20)]
    public void Scratch_is_writable_to_its_last_byte_as_it_grows_and_is_given_back(int bytes)
    {
        using var scratch = new UploadScratch();
        for (var round = 0; round < 2; round++)
        {
            scratch.Take(bytes / 2 + 1).Fill(0x11);
            var span = scratch.Take(bytes);
            span.Fill(0xAB);

            Assert.Equal(0xAB, span[^1]);
            scratch.Dispose();
        }
    }
}
