/*
 * Checks that the named procedural textures repeat without a seam, are not one flat colour and are
 * shared between reads, and that Checker places its colours correctly. The seam test fetches a
 * texture by property name, lets LineSteps measure the change between neighbouring columns and
 * rows, and compares the step across the wrap with the sharpest step inside.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class ProceduralTexturesTests
{
    public static TheoryData<string> Named => new()
    {
        "Asphalt", "LaneMarkings", "Grass", "Brick", "Concrete", "Windows", "HazardStripes", "Kerb", "Crate", "ParkingBay",
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void Textures_tile_without_a_visible_seam_and_are_not_flat(string name)
    {
        var image = Get(name);

        // Across the wrap the picture may change no more than across its sharpest line inside
        // (a brick course, a window frame); noise that does not wrap jumps well beyond that.
        var columns = LineSteps(image.Width, i => ColumnDifference(image, i, (i + 1) % image.Width));
        var rows = LineSteps(image.Height, i => RowDifference(image, i, (i + 1) % image.Height));

        Assert.True(columns.Inside.Average() > 0.001f, $"{name} is one flat colour");
        Assert.True(columns.Seam <= columns.Inside.Max() * 1.1f + 0.01f, $"{name} has a seam left to right");
        Assert.True(rows.Seam <= rows.Inside.Max() * 1.1f + 0.01f, $"{name} has a seam top to bottom");
    }

    [Fact]
    public void Named_textures_are_shared_so_they_upload_once()
    {
        Assert.Same(ProceduralTextures.Brick, ProceduralTextures.Brick);
    }

    [Fact]
    public void Checker_alternates_its_two_colours()
    {
        // Four cells over 64 pixels are 16 pixels each, so pixel 16 opens the second cell, and
        // (63, 63) lies in cell (3, 3), whose even sum gives the first colour.
        var image = ProceduralTextures.Checker(Rgba.White, Rgba.Black, cells: 4, size: 64);

        Assert.Equal(Rgba.White, image.Get(0, 0));
        Assert.Equal(Rgba.Black, image.Get(16, 0));
        Assert.Equal(Rgba.Black, image.Get(0, 16));
        Assert.Equal(Rgba.White, image.Get(63, 63) with { A = 1 });
    }

    /// <summary>
    /// The name must be that of a public static property; a misspelt one makes GetProperty return
    /// null and the test throw.
    /// </summary>
    private static PixelImage Get(string name) =>
        (PixelImage)typeof(ProceduralTextures).GetProperty(name)!.GetValue(null)!;

    private static (float Seam, List<float> Inside) LineSteps(int count, Func<int, float> step)
    {
        var inside = new List<float>();
        for (var i = 0; i < count - 1; i++)
            inside.Add(step(i));
        return (step(count - 1), inside);
    }

    /// <summary>
    /// Averaged over the height, so the limits do not depend on the image size.
    /// </summary>
    private static float ColumnDifference(PixelImage image, int a, int b)
    {
        var sum = 0f;
        for (var y = 0; y < image.Height; y++)
            sum += Difference(image.Get(a, y), image.Get(b, y));
        return sum / image.Height;
    }

    private static float RowDifference(PixelImage image, int a, int b)
    {
        var sum = 0f;
        for (var x = 0; x < image.Width; x++)
            sum += Difference(image.Get(x, a), image.Get(x, b));
        return sum / image.Width;
    }

    private static float Difference(Rgba a, Rgba b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
