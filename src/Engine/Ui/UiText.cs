using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// A text label drawn inside its object's <see cref="UiRect"/> in the bundled sans-serif font.
/// Lines break at '\n' and, when <see cref="Wrap"/> is set, at spaces to fit the rectangle's width.
/// </summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas reference units.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Break long lines at spaces to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>An outline drawn around the glyphs, for legibility over the 3D view; transparent for none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>Outline thickness in reference units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Whether a pointer over the text counts as over an element (blocking what is behind).</summary>
    public bool BlocksPointer { get; set; }

    public override string ToString() => $"UiText \"{Text}\" on '{Owner?.Name}'";
}
