namespace RouteTen.Engine.Ui.Drawing;

/// <summary>One text's outlined lines drawn into its slot of the shared text atlas, stacked top to bottom.</summary>
internal sealed class BakedText
{
    public AtlasSlot Slot;
    public BakedTextKey Key;
    public bool HasPicture;
    public int LastUsed;
    public readonly List<BakedLine> Lines = new();
}
