namespace RouteTen.Engine.Ui;

/// <summary>
/// The edges of a sprite, in its pixels, that keep their size when the sprite is stretched over a
/// bigger rectangle (rounded corners of a panel); only the middle stretches.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder All(float pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}
