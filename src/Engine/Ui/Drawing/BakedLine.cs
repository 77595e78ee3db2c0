using System.Numerics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Where one line of a baked text sits in its picture: the strip's size in pixels, its top row, and the
/// inset of the line's glyph box inside the strip (room for the outline).
/// </summary>
internal readonly record struct BakedLine(Vector2 Size, int Top, int Inset);
