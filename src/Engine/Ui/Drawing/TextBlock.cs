namespace RouteTen.Engine.Ui.Drawing;

/// <summary>A text laid out in a rectangle: the font size it ended up at and its lines, top first.</summary>
/// <remarks>
/// A one-line text that changes (a speed figure, a clock) is laid out again in its own block rather than a
/// new one, so it costs no garbage; <see cref="Version"/> tells a picture made of the block that it changed.
/// </remarks>
public sealed class TextBlock
{
    private readonly List<TextLine> lines;

    public TextBlock(float fontSize, IEnumerable<TextLine> lines)
    {
        FontSize = fontSize;
        this.lines = new List<TextLine>(lines);
    }

    public float FontSize { get; private set; }

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Counts the times the block was laid out again in place.</summary>
    public int Version { get; private set; }

    internal void ReplaceWith(float fontSize, TextLine line)
    {
        FontSize = fontSize;
        lines.Clear();
        lines.Add(line);
        Version++;
    }
}
