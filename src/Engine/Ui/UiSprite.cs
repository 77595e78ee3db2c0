using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Ui;

/// <summary>
/// A picture for UI images: painted in code the first time it is needed and cached by the renderer.
/// <see cref="Width"/> and <see cref="Height"/> are its size in pixels; <see cref="NativeSize"/> is the size it
/// shows at in canvas units (art painted at twice the size stays sharp on large windows).
/// </summary>
public sealed class UiSprite
{
    private readonly Func<PixelImage> paint;
    private PixelImage? image;

    public UiSprite(string name, int width, int height, Func<PixelImage> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    /// <summary>A sprite over an existing picture.</summary>
    public UiSprite(string name, PixelImage image)
        : this(name, image.Width, image.Height, () => image)
    {
        this.image = image;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels of the picture per canvas unit.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    /// <summary>Stretch-proof edges, for panels drawn at any size.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>The size this sprite shows at, in canvas units.</summary>
    public System.Numerics.Vector2 NativeSize => new System.Numerics.Vector2(Width, Height) / PixelsPerUnit;

    /// <summary>The picture, painted on first use; the game's sprites are shared, so threads racing here all get the one that was kept.</summary>
    public PixelImage Image => Volatile.Read(ref image) ?? Paint();

    public override string ToString() => Name;

    private PixelImage Paint()
    {
        Interlocked.CompareExchange(ref image, Checked(paint()), null);
        return image;
    }

    private PixelImage Checked(PixelImage painted)
    {
        if (painted.Width != Width || painted.Height != Height)
            throw new InvalidOperationException(
                $"Sprite '{Name}' promised {Width}×{Height} pixels but was painted at {painted.Width}×{painted.Height}.");
        return painted;
    }
}
