using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Outlined texts drawn once into a picture of their own (the eight outline copies and the fill),
/// so a frame draws each outlined line as one quad instead of nine runs of glyphs. A picture is drawn
/// again only when its text, size, colours or outline change, and released when its text has not been
/// drawn for a while. Pictures hold premultiplied colour: draw them with <see cref="BlendMode.AlphaPremultiply"/>.
/// Needs a Raylib window.
/// </summary>
internal sealed class OutlinedTexts : IDisposable
{
    private const int KeepUnusedFrames = 600;

    // Pictures grow in steps, so a counter whose digits change does not get a new one every frame.
    private const int SizeStep = 64;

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
    private int frame;

    public int Count => baked.Count;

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
        {
            Release(baked[text]);
            baked.Remove(text);
        }
    }

    public void Dispose()
    {
        foreach (var entry in baked.Values)
            Release(entry);
        baked.Clear();
    }

    /// <summary>The outline's reach plus a pixel, rounded up: the empty border around each line.</summary>
    public static int InsetFor(float outlineWidth) => (int)MathF.Ceiling(outlineWidth) + 1;

    /// <summary>
    /// Draws the text's picture afresh. Call it with no clip active: it draws off screen and leaves the
    /// screen as the target with the default view and blending.
    /// </summary>
    public static void Draw(BakedText entry, in BakedTextKey key, Font font)
    {
        var inset = InsetFor(key.OutlineWidth);
        // Glyph boxes are the font size tall; the slack keeps accents and descenders of odd glyphs inside.
        var lineHeight = (int)MathF.Ceiling(key.PixelSize * 1.1f) + 2 * inset + 2;
        entry.Lines.Clear();
        var width = 1;
        var top = 0;
        foreach (var line in key.Block.Lines)
        {
            var w = line.Text.Length == 0 ? 0 : (int)MathF.Ceiling(line.Width * key.PixelSize / key.Block.FontSize) + 2 * inset + 2;
            entry.Lines.Add(new BakedLine(new Vector2(w, lineHeight), top, inset));
            width = Math.Max(width, w);
            top += lineHeight;
        }

        var height = Math.Max(top, 1);
        Reserve(entry, width, height);
        entry.Key = key;
        entry.HasPicture = true;

        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as usual but coverage adds up, so the picture holds what the screen would have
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
        Raylib.EndTextureMode();
    }

    private static void Reserve(BakedText entry, int width, int height)
    {
        var t = entry.Target;
        if (t.Id != 0 && t.Texture.Width >= width && t.Texture.Height >= height)
            return;
        var w = Math.Max(RoundUp(width), t.Id != 0 ? t.Texture.Width : 0);
        var h = Math.Max(RoundUp(height), t.Id != 0 ? t.Texture.Height : 0);
        Release(entry);
        entry.Target = Raylib.LoadRenderTexture(w, h);
        // Upright text is drawn texel for pixel, where bilinear sampling changes nothing; it smooths turned text.
        Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Target.Texture, TextureWrap.Clamp);
    }

    private static int RoundUp(int v) => (v + SizeStep - 1) / SizeStep * SizeStep;

    private static void Release(BakedText entry)
    {
        if (entry.Target.Id != 0)
            Raylib.UnloadRenderTexture(entry.Target);
        entry.Target = default;
        entry.HasPicture = false;
    }
}
