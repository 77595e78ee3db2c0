using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>One text's outlined lines drawn into a picture of their own, stacked top to bottom.</summary>
internal sealed class BakedText
{
    public RenderTexture2D Target;
    public BakedTextKey Key;
    public bool HasPicture;
    public int LastUsed;
    public readonly List<BakedLine> Lines = new();
}
