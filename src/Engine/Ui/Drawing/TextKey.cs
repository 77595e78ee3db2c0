using System.Numerics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>Everything a text's layout depends on; the painter lays a text out again only when this changes.</summary>
internal readonly record struct TextKey(
    string Text, float FontSize, float LineSpacing, TextAlignment Alignment, bool Wrap, bool BestFit,
    float MinFontSize, bool Bold, Vector2 Area, float Scale);
