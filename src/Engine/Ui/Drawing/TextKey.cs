using System.Numerics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>Everything a text's layout depends on; the painter lays a text out again only when this changes.</summary>
/// <remarks>
/// A layout is in canvas units, and glyph advances grow in step with the size they are drawn at, so one font
/// (<paramref name="Font"/>, its atlas) lays a text out alike at every scale: a pulsing button keeps its layout.
/// </remarks>
internal readonly record struct TextKey(
    string Text, float FontSize, float LineSpacing, TextAlignment Alignment, bool Wrap, bool BestFit,
    float MinFontSize, bool Bold, Vector2 Area, uint Font);
