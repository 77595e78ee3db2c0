/*
 * Checks PNG writing by saving a small picture into a temporary folder and loading it back with
 * Raylib, then comparing bytes pixel by pixel. A second test checks that a failed write is
 * reported through the return value.
 */
using Raylib_cs;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Tests.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.ImageFiles;

public sealed class PngFileTests
{
    [Fact]
    public void A_written_picture_reads_back_pixel_for_pixel_with_its_transparency()
    {
        // Three columns by two rows, so a swapped axis or a flipped row shows as a wrong colour.
        var picture = new PixelImage(3, 2);
        // Indexed by row, then column. The fully transparent white pixel shows whether colour
        // survives under zero alpha.
        var colours = new[,]
        {
            { new Rgba(1f, 0f, 0f), new Rgba(0f, 1f, 0f), new Rgba(0f, 0f, 1f) },
            { new Rgba(1f, 1f, 1f, 0f), new Rgba(0.2f, 0.4f, 0.6f, 0.5f), new Rgba(0f, 0f, 0f) },
        };
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
                picture.Set(x, y, colours[y, x]);
        }

        using var folder = new TempDirectory();
        var path = folder.File("picture.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Assert.True(PngFile.Write(picture, path));

        var read = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((3, 2), (read.Width, read.Height));
            for (var y = 0; y < 2; y++)
            {
                for (var x = 0; x < 3; x++)
                {
                    var c = Raylib.GetImageColor(read, x, y);
                    // Pixels lie row by row at four bytes each: x = 1, y = 1 starts at (3 + 1) × 4
                    // = 16.
                    var i = (y * 3 + x) * 4;
                    Assert.Equal(picture.Pixels.AsSpan(i, 4).ToArray(), new[] { c.R, c.G, c.B, c.A });
                }
            }
        }
        finally
        {
            // The image is held in native memory, so it must be freed even when an assertion
            // throws.
            Raylib.UnloadImage(read);
        }
    }

    [Fact]
    public void A_path_that_cannot_be_written_is_reported_as_failed()
    {
        using var folder = new TempDirectory();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // The "missing" folder is never created, so the write has to fail, and with false instead
        // of an exception.
        Assert.False(PngFile.Write(new PixelImage(2, 2), Path.Combine(folder.Path, "missing", "picture.png")));
        Assert.False(File.Exists(Path.Combine(folder.Path, "missing", "picture.png")));
    }
}
