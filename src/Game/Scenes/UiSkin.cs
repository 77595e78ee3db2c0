using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.Art;

namespace RouteTen.Game.Scenes;

/// <summary>
/// What differs between the menus' look and the level's in what <see cref="UiKit"/> builds. The
/// colours that pick a button's face are the same everywhere; these are the rest.
/// </summary>
public sealed record UiSkin
{
    /// <summary>The menus: rounder panels, pictures stretched to their boxes, plain text, parts named on their own.</summary>
    public static readonly UiSkin Menu = new()
    {
        PanelRadius = 22f,
        ButtonRadius = static size => MathF.Min(size.Y * 0.35f, 24f),
        PicturesKeepAspect = false,
        TextOutline = Rgba.Clear,
        StrongOutline = UiPalette.MenuOutline,
        ButtonFontSize = 30f,
        PartsNamedAfterButton = false,
        CaptionPart = "Caption",
        EmptyCaptions = false,
    };

    /// <summary>The level: tighter corners, pictures keep their shape, every text outlined to read over the road.</summary>
    public static readonly UiSkin Level = new()
    {
        PanelRadius = 12f,
        ButtonRadius = static _ => 14f,
        PicturesKeepAspect = true,
        TextOutline = UiPalette.TextOutline,
        StrongOutline = UiPalette.TextOutline,
        ButtonFontSize = 24f,
        PartsNamedAfterButton = true,
        CaptionPart = "Text",
        EmptyCaptions = true,
    };

    public required float PanelRadius { get; init; }

    /// <summary>A button's corner radius for its size, unless the caller names one.</summary>
    public required Func<Vector2, float> ButtonRadius { get; init; }

    public required bool PicturesKeepAspect { get; init; }

    /// <summary>Every label's outline (clear for none).</summary>
    public required Rgba TextOutline { get; init; }

    /// <summary>The outline of a label asked to stand out.</summary>
    public required Rgba StrongOutline { get; init; }

    public required float ButtonFontSize { get; init; }

    /// <summary>Whether a button's caption and icon are named after it ("PlayText") or by their part alone ("Caption").</summary>
    public required bool PartsNamedAfterButton { get; init; }

    public required string CaptionPart { get; init; }

    /// <summary>Whether a button with no caption still gets its (empty) caption text.</summary>
    public required bool EmptyCaptions { get; init; }

    public string PartName(string button, string part) => PartsNamedAfterButton ? button + part : part;
}
