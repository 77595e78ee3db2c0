namespace RouteTen.Engine.Ui.Drawing;

/// <summary>A text laid out in a rectangle: the font size it ended up at and its lines, top first.</summary>
public sealed record TextBlock(float FontSize, IReadOnlyList<TextLine> Lines);
