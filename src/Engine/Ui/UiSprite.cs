using RouteTen.Engine.Imaging;

namespace RouteTen.Engine.Ui;

/// <summary>
/// A picture for UI images: painted in code the first time it is needed and cached by the renderer.
/// <see cref="Width"/> and <see cref="Height"/> are its native size in pixels.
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

    public PixelImage Image => image ??= paint();

    public override string ToString() => Name;
}
