using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>A text label drawn inside its object's <see cref="UiRect"/>.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas reference units.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>An outline drawn around the glyphs, for legibility over the 3D view; transparent for none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Whether a pointer over the text counts as over an element (blocking what is behind).</summary>
    public bool BlocksPointer { get; set; }

    public override string ToString() => $"UiText \"{Text}\" on '{Owner?.Name}'";
}
