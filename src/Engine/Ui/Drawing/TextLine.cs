using System.Numerics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>One laid-out line: its text, the top-left corner of its glyph box in the element's frame (y up) and its width.</summary>
public readonly record struct TextLine(string Text, Vector2 TopLeft, float Width);
