namespace RouteTen.Engine.Ui.Drawing;

/// <summary>A rectangle of the text atlas in pixels, rows counted from the top.</summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height);
