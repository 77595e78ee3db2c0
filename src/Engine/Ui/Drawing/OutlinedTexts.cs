using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Outlined texts drawn once (the eight outline copies and the fill) into slots of one shared atlas, so a
/// frame draws each outlined line as one quad and neighbouring labels as one draw call. A slot is drawn
/// again only when its text, size, colours or outline change; when the atlas is full it is cleared and
/// refilled with the texts still in use, after it has grown as large as it may: it starts small, as most
/// screens need a fraction of its largest size. The atlas holds premultiplied colour: draw it with
/// <see cref="BlendMode.AlphaPremultiply"/>. A text is drawn in a small <see cref="OffscreenTarget"/> and
/// copied into its slot, so the atlas itself is a plain texture that is only ever drawn from. Needs a Raylib window.
/// </summary>
internal sealed class OutlinedTexts : IDisposable
{
    private const int KeepUnusedFrames = 600;

    // A level's texts fill about half of this; menus less.
    private const int FirstAtlasWidth = 1024;
    private const int FirstAtlasHeight = 512;
    private const int LargestAtlasSize = 2048;
    private const int WidthStep = 32;
    // The scratch a text is drawn in grows to the largest text; most fit in this.
    private const int ScratchSize = 256;

    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly Dictionary<UiText, BakedText> baked = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiText> stale = new();
    private readonly OffscreenTarget scratch = new();
    private readonly PixelCopy copy;
    private Texture2D atlas;
    private ShelfPacker packer = new(FirstAtlasWidth, FirstAtlasHeight);
    private int frame;

    public OutlinedTexts(PixelCopy copy) => this.copy = copy;

    public int Count => baked.Count;

    /// <summary>The atlas texture every baked text is drawn from (0 before the first bake).</summary>
    public uint AtlasTexture => atlas.Id;

    public int AtlasWidth => atlas.Width;

    public int AtlasHeight => atlas.Height;

    /// <summary>Counts the times the atlas was emptied to make room; a painter re-bakes the frame's texts when it changes.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The picture kept for <paramref name="text"/> (empty the first time), marked as drawn this frame.</summary>
    public BakedText Find(UiText text)
    {
        if (!baked.TryGetValue(text, out var entry))
        {
            entry = new BakedText();
            baked[text] = entry;
        }

        entry.LastUsed = frame;
        return entry;
    }

    public static bool IsCurrent(BakedText entry, in BakedTextKey key) => entry.HasPicture && entry.Key.Matches(key);

    /// <summary>Ends a frame: every few seconds, pictures of texts not drawn lately or destroyed are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        stale.Clear();
        foreach (var (text, entry) in baked)
        {
            if (text.IsDestroyed || frame - entry.LastUsed > KeepUnusedFrames)
                stale.Add(text);
        }

        foreach (var text in stale)
            baked.Remove(text);
    }

    public void Dispose()
    {
        baked.Clear();
        if (atlas.Id != 0)
            Raylib.UnloadTexture(atlas);
        atlas = default;
        scratch.Dispose();
    }

    /// <summary>The outline's reach plus a pixel, rounded up: the empty border around each line.</summary>
    public static int InsetFor(float outlineWidth) => (int)MathF.Ceiling(outlineWidth) + 1;

    /// <summary>
    /// Draws the text into its atlas slot afresh (a new slot when it outgrew the old one). Call it with no
    /// clip active: it draws off screen and leaves the screen as the target with the default view and blending.
    /// </summary>
    public void Draw(BakedText entry, in BakedTextKey key, Font font)
    {
        var inset = InsetFor(key.OutlineWidth);
        // Glyph boxes are the font size tall; the slack keeps accents and descenders of odd glyphs inside.
        var lineHeight = (int)MathF.Ceiling(key.PixelSize * 1.1f) + 2 * inset + 2;
        entry.Lines.Clear();
        var width = 1;
        var top = 0;
        var lines = key.Block.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var w = line.Text.Length == 0 ? 0 : (int)MathF.Ceiling(line.Width * key.PixelSize / key.Block.FontSize) + 2 * inset + 2;
            entry.Lines.Add(new BakedLine(new Vector2(w, lineHeight), top, inset));
            width = Math.Max(width, w);
            top += lineHeight;
        }

        var height = Math.Max(top, 1);
        Reserve(entry, width, height);
        entry.Key = key;
        entry.HasPicture = true;

        var slot = entry.Slot;
        if (!scratch.Begin(Math.Max(slot.Width, ScratchSize), Math.Max(slot.Height, ScratchSize)))
        {
            entry.HasPicture = false;
            return;
        }

        // The scissor keeps both the clear and any stray glyph inside this text's slot.
        Raylib.BeginScissorMode(0, 0, slot.Width, slot.Height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as usual but coverage adds up, so the slot holds what the screen would have
        // got, premultiplied, and looks the same when drawn with premultiplied blending.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (var i = 0; i < key.Block.Lines.Count; i++)
        {
            var text = key.Block.Lines[i].Text;
            if (text.Length == 0)
                continue;
            var at = new Vector2(inset, entry.Lines[i].Top + inset);
            foreach (var d in OutlineDirections)
                Raylib.DrawTextPro(font, text, at + d * key.OutlineWidth, Vector2.Zero, 0, key.PixelSize, 0, key.Outline);
            Raylib.DrawTextPro(font, text, at, Vector2.Zero, 0, key.PixelSize, 0, key.Fill);
        }

        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        // Drawn from the scratch's top left; the atlas, too, keeps its top row at the last texture row.
        entry.HasPicture = copy.Copy(0, scratch.Height - slot.Height, slot.Width, slot.Height, atlas, slot.X, atlas.Height - slot.Y - slot.Height);
        scratch.End();
    }

    /// <summary>Keeps the entry's slot when the new picture fits in it; otherwise takes a new one, emptying the atlas when it is full.</summary>
    private void Reserve(BakedText entry, int width, int height)
    {
        if (atlas.Id != 0 && entry.HasPicture && entry.Slot.Width >= width && entry.Slot.Height >= height)
            return;
        if (atlas.Id == 0)
            CreateAtlas(packer.Width, packer.Height);
        // Slots are a little wider than needed, so a counter whose digits change keeps its slot.
        width = (width + WidthStep - 1) / WidthStep * WidthStep;
        var slot = packer.Take(width, height);
        if (slot is null)
        {
            Rebuild(Math.Max(width, height));
            slot = packer.Take(width, height) ?? throw new InvalidOperationException("A text does not fit in an empty text atlas.");
        }

        entry.Slot = slot.Value;
    }

    /// <summary>
    /// The size a full atlas of <paramref name="width"/> by <paramref name="height"/> grows to: its shorter side
    /// doubled until both reach the largest size, and both at least <paramref name="needed"/> (one text's size).
    /// </summary>
    public static (int Width, int Height) GrownSize(int width, int height, int needed)
    {
        if (height < width)
            height *= 2;
        else if (width < LargestAtlasSize)
            width *= 2;
        while (width < needed)
            width *= 2;
        while (height < needed)
            height *= 2;
        return (width, height);
    }

    /// <summary>Empties the atlas, grown (see <see cref="GrownSize"/>); every text is baked again when next drawn.</summary>
    private void Rebuild(int needed)
    {
        foreach (var entry in baked.Values)
            entry.HasPicture = false;
        var (width, height) = GrownSize(packer.Width, packer.Height, needed);
        if (width != packer.Width || height != packer.Height)
        {
            Raylib.UnloadTexture(atlas);
            CreateAtlas(width, height);
        }

        packer.Clear();
        Rebuilds++;
    }

    private void CreateAtlas(int width, int height)
    {
        atlas = PixelCopy.Blank(width, height);
        // Upright text is drawn texel for pixel, where bilinear sampling changes nothing; it smooths turned text.
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        packer = new ShelfPacker(width, height);
    }
}
