using Raylib_cs;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// The bundled sans-serif font (regular and bold), rasterised at a few sizes the first time each is
/// needed and filtered, so text is drawn from an atlas at most one step bigger than it shows. An atlas
/// no text has used for a while is freed (the large sizes of the menus' titles come to megabytes) and
/// made again when needed. Needs a Raylib window.
/// </summary>
public sealed unsafe class UiFonts : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128 };
    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Frames an atlas is kept without being used (as long as the UI keeps its unused pictures).</summary>
    public const int KeepUnusedFrames = 600;

    private readonly Dictionary<(bool Bold, int Size), (Font Font, int LastUsed)> loaded = new();
    private readonly List<(bool Bold, int Size)> stale = new();
    private int frame;
    private readonly GameLog log;
    private readonly string directory;
    private bool warned;

    public UiFonts(GameLog log, string? directory = null)
    {
        this.log = log;
        this.directory = directory ?? Path.Combine(AppContext.BaseDirectory, "fonts");
    }

    /// <summary>The atlas to draw text at <paramref name="pixelSize"/> with.</summary>
    public Font For(bool bold, float pixelSize)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelSize)
            {
                size = s;
                break;
            }
        }

        var font = loaded.TryGetValue((bold, size), out var entry) ? entry.Font : Load(bold, size);
        loaded[(bold, size)] = (font, frame);
        return font;
    }

    /// <summary>Ends a frame: every few seconds, atlases not used lately are freed.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        stale.Clear();
        foreach (var (key, entry) in loaded)
        {
            if (frame - entry.LastUsed > KeepUnusedFrames)
                stale.Add(key);
        }

        foreach (var key in stale)
        {
            Unload(loaded[key].Font);
            loaded.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in loaded.Values)
            Unload(entry.Font);
        loaded.Clear();
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(font);
    }

    private Font Load(bool bold, int size)
    {
        var path = Path.Combine(directory, bold ? BoldFile : RegularFile);
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                ReleaseGlyphPictures(font);
                return font;
            }
        }

        if (!warned)
        {
            warned = true;
            log.Warning($"UI font '{path}' could not be loaded; text falls back to the built-in font.");
        }

        return Raylib.GetFontDefault();
    }

    /// <summary>
    /// Frees the picture of each glyph that raylib keeps beside the atlas: text is drawn from the atlas
    /// only, and the pictures of a large size add up to megabytes. Unloading the font frees what is left.
    /// </summary>
    private static void ReleaseGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            if (glyph.Image.Data is null)
                continue;
            Raylib.MemFree(glyph.Image.Data);
            glyph.Image.Data = null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        // Dashes, quotes, bullet, ellipsis, euro, arrows, check mark, star.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605 });
        return list.ToArray();
    }
}
