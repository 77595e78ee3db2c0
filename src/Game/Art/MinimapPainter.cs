/*
 * Draws a top-down map by filtering the scenery, sorting it by height and filling one flat quad
 * per mesh over a background. `Paint` drives it: `Shows` picks the meshes, `Pixel` turns world
 * corners into image positions, `ColourOf` finds a single colour and `FillQuad` writes the pixels.
 * Later quads overwrite earlier ones, so the sort order decides what is seen. The texture averages
 * live for one call of `Paint`.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Rendering;
using RouteTen.Game.level;

namespace RouteTen.Game.Art;

/// <summary>
/// Paints a level's minimap once, from the level's own scenery: the footprint of every still mesh, seen
/// from straight above in its material's colour, lower ones first so roofs cover the ground they stand on.
/// </summary>
public static class MinimapPainter
{
    public static readonly Rgba Background = new(0.12f, 0.16f, 0.13f, 0.9f);

    /// <summary>Meshes thinner than this from above (posts, wires) would only speckle the map.</summary>
    private const float SmallestFootprint = 1.5f;

    public static PixelImage Paint(IEnumerable<MeshRenderer> scenery, MinimapArea area, int size)
    {
        var image = new PixelImage(size, size);
        image.Fill(Background);
        // Keyed by object identity, so meshes sharing a texture have it averaged once per map.
        var averages = new Dictionary<PixelImage, Rgba>(ReferenceEqualityComparer.Instance);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Filtering comes first, which guarantees a mesh in the loop. The sort uses the top of the
        // bounds and is stable, so equal heights keep the order of the scenery.
        foreach (var renderer in scenery.Where(Shows).OrderBy(r => r.WorldBounds.Max.Y))
        {
            // Local bounds are transformed corner by corner, so a turned building keeps its angle;
            // the world bounds would give an upright box.
            var bounds = renderer.Mesh!.Bounds;
            var world = renderer.Transform.WorldMatrix;
            // The corners go round the base in order, as `FillQuad` joins each to the next;
            // swapping two would cross the edges.
            corners[0] = Pixel(area, size, Vector3.Transform(new Vector3(bounds.Min.X, bounds.Min.Y, bounds.Min.Z), world));
            corners[1] = Pixel(area, size, Vector3.Transform(new Vector3(bounds.Max.X, bounds.Min.Y, bounds.Min.Z), world));
            corners[2] = Pixel(area, size, Vector3.Transform(new Vector3(bounds.Max.X, bounds.Min.Y, bounds.Max.Z), world));
            corners[3] = Pixel(area, size, Vector3.Transform(new Vector3(bounds.Min.X, bounds.Min.Y, bounds.Max.Z), world));
            FillQuad(image, corners, ColourOf(renderer.Material, averages));
        }

        return image;
    }

    private static bool Shows(MeshRenderer r)
    {
        if (r.Mesh is null || !r.Enabled || r.Material.Transparent)
            return false;
        var size = r.WorldBounds.Size;
        // One long side is enough: a wall 20 by 0.3 is kept, a post 0.3 by 0.3 is dropped.
        return size.X >= SmallestFootprint || size.Z >= SmallestFootprint;
    }

    /// <summary>
    /// A map coordinate of 0.5 at size 256 becomes pixel 128; points outside the map are clipped
    /// later by `FillQuad`.
    /// </summary>
    private static Vector2 Pixel(MinimapArea area, int size, Vector3 world) => area.ToMap(world) * size;

    private static Rgba ColourOf(Material material, Dictionary<PixelImage, Rgba> averages)
    {
        var c = material.Colour;
        if (material.Texture is { } texture)
        {
            if (!averages.TryGetValue(texture, out var average))
                averages[texture] = average = Average(texture);
            c = new Rgba(c.R * average.R, c.G * average.G, c.B * average.B);
        }

        // Full opacity makes scenery solid over the partly transparent background.
        return c with { A = 1f };
    }

    private static Rgba Average(PixelImage image)
    {
        float r = 0f, g = 0f, b = 0f;
        var n = 0;
        // Every fourth pixel both ways is enough for an average: a 64×64 texture takes 256
        // samples.
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = image.Get(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }

        // White for an empty picture leaves the material's colour unchanged when multiplied.
        return n == 0 ? Rgba.White : new Rgba(r / n, g / n, b / n);
    }

    /// <summary>Fills a convex four-cornered shape, row by row, clipped to the image.</summary>
    private static void FillQuad(PixelImage image, ReadOnlySpan<Vector2> corners, Rgba colour)
    {
        var top = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        var bottom = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var lastRow = Math.Min(image.Height - 1, (int)MathF.Ceiling(bottom));
        for (var y = firstRow; y <= lastRow; y++)
        {
            // Edges are tested at the middle of the pixel row.
            var row = y + 0.5f;
            var from = float.PositiveInfinity;
            var to = float.NegativeInfinity;
            for (var k = 0; k < 4; k++)
            {
                var a = corners[k];
                var b = corners[(k + 1) % 4];
                // Skips edges wholly above or below the row, and level ones, which would divide by
                // zero below.
                if ((row < a.Y && row < b.Y) || (row > a.Y && row > b.Y) || a.Y == b.Y)
                    continue;
                // From (10, 4) to (20, 8), row 6.5 crosses at x = 10 + 2.5 / 4 * 10 = 16.25.
                var x = a.X + (row - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                from = MathF.Min(from, x);
                to = MathF.Max(to, x);
            }

            // Rounding picks pixels whose centres lie between the crossings: 2.3 to 5.7 fills
            // columns 2 to 5.
            var firstColumn = Math.Max(0, (int)MathF.Round(from));
            var lastColumn = Math.Min(image.Width - 1, (int)MathF.Round(to) - 1);
            for (var x = firstColumn; x <= lastColumn; x++)
                image.Set(x, y, colour);
        }
    }
}
