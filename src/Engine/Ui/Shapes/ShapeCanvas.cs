using System.Numerics;
using System.Runtime.InteropServices;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Ui.Shapes;

/// <summary>
/// Paints <see cref="Shape"/>s into a picture with anti-aliased edges. Design units are centred on the
/// picture with y up; <c>pixelsPerUnit</c> pixels make one unit (an icon painted at 128 pixels with 64 pixels
/// per unit spans −1 to 1). Layers are laid over each other in the order painted.
/// </summary>
/// <remarks>
/// The canvas works in native memory, four times the picture's size, freed by <see cref="ToImage"/>: pictures
/// painted in play (panels sized by the layout) then leave no garbage beyond the picture they keep.
/// </remarks>
public sealed unsafe class ShapeCanvas
{
    private Vector4* pixels;

    public ShapeCanvas(int width, int height, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0 || pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a size and a scale.");
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        pixels = (Vector4*)NativeMemory.AllocZeroed((nuint)width * (nuint)height, (nuint)sizeof(Vector4));
    }

    /// <summary>Frees the canvas of a picture that was never finished.</summary>
    ~ShapeCanvas() => Free();

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Half the canvas in design units (the top-right corner).</summary>
    public Vector2 HalfExtent => new Vector2(Width, Height) * 0.5f / PixelsPerUnit;

    public ShapeCanvas Fill(Shape shape, Rgba color) => Fill(shape, _ => color);

    /// <summary>Fills a shape with a colour that may vary over the design space (gradients).</summary>
    public ShapeCanvas Fill(Shape shape, Func<Vector2, Rgba> paint)
    {
        ForEachPixel((i, p) =>
        {
            var coverage = Math.Clamp(0.5f - shape.Distance(p) * PixelsPerUnit, 0f, 1f);
            if (coverage > 0)
                Blend(i, paint(p), coverage);
        });
        return this;
    }

    /// <summary>A soft shadow of a shape, moved by <paramref name="offset"/> and blurred over <paramref name="softness"/> units.</summary>
    public ShapeCanvas Shadow(Shape shape, Vector2 offset, float softness, Rgba color)
    {
        var moved = shape.Move(offset);
        var soft = MathF.Max(softness, 1f / PixelsPerUnit);
        ForEachPixel((i, p) =>
        {
            var t = Math.Clamp(0.5f - moved.Distance(p) / soft, 0f, 1f);
            var coverage = t * t * (3 - 2 * t);
            if (coverage > 0)
                Blend(i, color, coverage);
        });
        return this;
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> at y = <paramref name="y0"/> to <paramref name="top"/> at y = <paramref name="y1"/>.</summary>
    public static Func<Vector2, Rgba> Vertical(Rgba bottom, Rgba top, float y0, float y1) =>
        p => Rgba.Lerp(bottom, top, (p.Y - y0) / (y1 - y0));

    /// <summary>The painted picture; the canvas is freed and cannot be painted on afterwards.</summary>
    public PixelImage ToImage()
    {
        var canvas = Painting();
        var image = new PixelImage(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var v = canvas[y * Width + x];
                image.Set(x, y, new Rgba(v.X, v.Y, v.Z, v.W));
            }
        }

        Free();
        GC.SuppressFinalize(this);
        return image;
    }

    private Vector4* Painting()
    {
        ObjectDisposedException.ThrowIf(pixels is null, this);
        return pixels;
    }

    private void Free()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }

    private void ForEachPixel(Action<int, Vector2> visit)
    {
        Painting();
        var half = new Vector2(Width, Height) * 0.5f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f - half.X, half.Y - (y + 0.5f)) / PixelsPerUnit;
                visit(y * Width + x, p);
            }
        }
    }

    /// <summary>Lays a colour over a pixel, straight alpha: a see-through pixel takes the colour itself.</summary>
    private void Blend(int i, Rgba color, float coverage)
    {
        var sa = color.A * coverage;
        if (sa <= 0)
            return;
        var dst = pixels[i];
        var outA = sa + dst.W * (1 - sa);
        var src = new Vector3(color.R, color.G, color.B);
        var rgb = (src * sa + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - sa)) / outA;
        pixels[i] = new Vector4(rgb, outA);
    }
}
