using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// What a baked text's picture depends on. The block is compared by reference and version: the painter
/// keeps the same laid-out block, unchanged, until the text, its size or its rectangle changes.
/// </summary>
internal readonly record struct BakedTextKey(
    TextBlock Block, int BlockVersion, uint FontTexture, float PixelSize, Color Fill, Color Outline, float OutlineWidth)
{
    public bool Matches(in BakedTextKey other) =>
        ReferenceEquals(Block, other.Block) && BlockVersion == other.BlockVersion && FontTexture == other.FontTexture && PixelSize == other.PixelSize
        && SameColor(Fill, other.Fill) && SameColor(Outline, other.Outline) && OutlineWidth == other.OutlineWidth;

    private static bool SameColor(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
