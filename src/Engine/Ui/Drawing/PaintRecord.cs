using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Everything that decides how one element of the screen looks this frame: where it stands, its clip,
/// its colours, its picture or text, and the numbers that shape it. Two equal records paint the same pixels.
/// </summary>
/// <param name="Look">The sprite of an image, or the string of a text.</param>
/// <param name="Shape">Fill amount and corner radius of an image; font size, line spacing and smallest size of a text.</param>
/// <param name="Flags">The switches that shape it (fill method, aspect, alignment, wrapping, boldness…), packed.</param>
public readonly record struct PaintRecord(
    Component Part,
    RectFrame Frame,
    bool Clipped,
    ScreenRect Clip,
    Rgba Fill,
    Rgba Outline,
    object? Look,
    System.Numerics.Vector4 Shape,
    int Flags)
{
    // No shown element has every switch set.
    private const int HiddenFlags = -1;

    /// <summary>
    /// The record of an element that shows nothing this frame (switched off, see-through, empty). It keeps the
    /// element's place in the screen's list, so an element that blinks changes alone instead of making the screen new.
    /// </summary>
    public static PaintRecord Hidden(Component part) => new(part, default, false, default, default, default, null, default, HiddenFlags);
}
