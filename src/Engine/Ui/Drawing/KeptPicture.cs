using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// A window-sized picture of the UI, drawn once while the screen stands still and then put on screen
/// each frame in place of its elements: one pass over the pixels it covers instead of one per panel,
/// text and picture stacked there. It holds colour already multiplied by coverage, so it goes over the
/// 3D view exactly as the elements would have. It is drawn in a shared <see cref="OffscreenTarget"/> and its
/// covered tiles copied into its <see cref="KeptTexture"/>, which is what goes on screen (pictures covering
/// different tiles may share one). Needs a Raylib window.
/// </summary>
public sealed unsafe class KeptPicture : IDisposable
{
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    // Small enough to leave most of the uncovered screen alone, large enough to keep the quads few.
    private const int TileSize = 32;

    private readonly CoverageTiles tiles = new(TileSize);
    private readonly List<ScreenRect> covered = new();
    // What the covered tiles turned out to hold: those with nothing in them are not put on screen at all.
    private readonly CoverageTiles solidTiles = new(TileSize);
    private readonly CoverageTiles seeThroughTiles = new(TileSize);
    private readonly List<ScreenRect> solid = new();
    private readonly List<ScreenRect> seeThrough = new();
    private readonly OffscreenTarget target;
    private readonly PixelCopy copy;
    private readonly KeptTexture kept;
    private (long Blended, long Solid, long Skipped) sorted;
    private bool drawing;

    internal KeptPicture(OffscreenTarget target, PixelCopy copy, KeptTexture kept)
    {
        this.target = target;
        this.copy = copy;
        this.kept = kept;
    }

    /// <summary>Rectangles the picture goes on screen as, after the last recording.</summary>
    public int Pieces => SortsTiles ? solid.Count + seeThrough.Count : covered.Count;

    /// <summary>Whether tiles are put on screen by what they hold (on by default; off blends every covered tile, for comparison).</summary>
    public bool SortsTiles { get; set; } = true;

    /// <summary>Pixels the picture blends, writes without blending, and leaves out, each time it goes on screen.</summary>
    public (long Blended, long Solid, long Skipped) Fill => SortsTiles ? sorted : (sorted.Blended + sorted.Solid + sorted.Skipped, 0, 0);

    /// <summary>Starts drawing into the picture, emptied, for a screen of the given size.</summary>
    public void BeginRecording(int width, int height)
    {
        kept.Ensure(width, height);
        tiles.Reset(width, height);
        Forget();
        Rlgl.DrawRenderBatchActive();
        drawing = kept.Texture.Id != 0 && target.Begin(width, height);
        IsReady = drawing;
        if (!IsReady)
            return;
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
    }

    /// <summary>Whether the picture could be made (a driver without off-screen targets refuses), or is empty and needs none.</summary>
    public bool IsReady { get; private set; } = true;

    /// <summary>Makes the picture show nothing, keeping its memory for the next recording.</summary>
    public void Empty()
    {
        Forget();
        IsReady = true;
    }

    /// <summary>Marks an area something was drawn into.</summary>
    public void Covers(ScreenRect area) => tiles.Mark(area);

    /// <summary>
    /// The blending for plain (not premultiplied) colour while recording: colour as on screen, and the
    /// picture's coverage summed the way stacked layers cover what lies below them.
    /// </summary>
    public static void UsePlainBlending()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends the drawing; the picture will go on screen over the tiles it covers that <paramref name="mask"/> has marked when <paramref name="inside"/>, or has not otherwise.</summary>
    public void EndRecording(CoverageTiles? mask = null, bool inside = false)
    {
        Rlgl.DrawRenderBatchActive();
        if (!drawing)
            return;
        tiles.Rectangles(covered, mask, inside);
        var shown = kept.Texture;
        solidTiles.Reset(shown.Width, shown.Height);
        seeThroughTiles.Reset(shown.Width, shown.Height);
        // The target is shared and as large as the biggest picture: its rows count from its own bottom.
        var lift = target.Height - shown.Height;
        foreach (var r in covered)
        {
            int x = (int)r.X, y = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
            // In bands of whole tile rows: the copy's buffer stays small, and each band's tiles are sorted as they come.
            var rows = PixelCopy.BandRows(w, TileSize);
            for (var band = 0; band < h; band += rows)
            {
                var bandHeight = Math.Min(rows, h - band);
                var copied = copy.Copy(x, y + band + lift, w, bandHeight, shown, x, y + band);
                IsReady &= copied;
                if (copied)
                    PaintedTiles.Sort(copy.LastPixels, x, y + band, w, bandHeight, TileSize, solidTiles, seeThroughTiles);
            }
        }

        target.End();
        drawing = false;
        solidTiles.Rectangles(solid);
        seeThroughTiles.Rectangles(seeThrough);
        long total = 0, blended = 0, written = 0;
        foreach (var r in covered)
            total += (long)(r.Width * r.Height);
        foreach (var r in seeThrough)
            blended += (long)(r.Width * r.Height);
        foreach (var r in solid)
            written += (long)(r.Width * r.Height);
        sorted = (blended, written, total - blended - written);
    }

    /// <summary>Puts the picture on screen (y flipped for Raylib's top-left origin) over what is drawn there.</summary>
    public void Draw(float screenHeight)
    {
        var shown = kept.Texture;
        if (covered.Count == 0 || !IsReady || shown.Id == 0)
            return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (!SortsTiles)
        {
            Quads(covered, screenHeight);
            Raylib.EndBlendMode();
            return;
        }

        Quads(seeThrough, screenHeight);
        // A pixel of full coverage blended over anything gives itself: writing it costs a third less.
        if (solid.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Quads(solid, screenHeight);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        Raylib.EndBlendMode();
    }

    // Whether some tiles of the picture cover fully whatever lies below them.
    private bool HasSolidTiles => SortsTiles && solid.Count > 0 && IsReady && kept.Texture.Id != 0;

    /// <summary>Draws the tiles the picture covers fully, for marking where nothing below will show through.</summary>
    public void DrawSolidShapes(float screenHeight)
    {
        if (HasSolidTiles)
            Quads(solid, screenHeight);
    }

    /// <summary>Frees the picture's memory (and so that of the pictures sharing its texture); the next recording makes it again.</summary>
    public void Dispose()
    {
        kept.Dispose();
        Forget();
    }

    private void Forget()
    {
        covered.Clear();
        solid.Clear();
        seeThrough.Clear();
        sorted = default;
    }

    private void Quads(List<ScreenRect> rects, float screenHeight)
    {
        if (rects.Count == 0)
            return;
        var shown = kept.Texture;
        float w = shown.Width;
        float h = shown.Height;
        Rlgl.CheckRenderBatchLimit(rects.Count * 4);
        Rlgl.SetTexture(shown.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            // The picture is stored bottom row first, as our screen space counts: v runs up with y.
            Corner(r.X, r.Y + r.Height);
            Corner(r.X, r.Y);
            Corner(r.X + r.Width, r.Y);
            Corner(r.X + r.Width, r.Y + r.Height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(float x, float y)
        {
            Rlgl.TexCoord2f(x / w, y / h);
            Rlgl.Vertex2f(x, screenHeight - y);
        }
    }
}
