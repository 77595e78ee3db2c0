using System.Numerics;
using Raylib_cs;
using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Draws every canvas of the running scene with Raylib after the 3D view: images (tinted, sliced,
/// partly filled, rounded when sprite-less) and texts (wrapped, aligned; outlined ones from a picture drawn once), in the screen's drawing order
/// (images that share a texture and touch nothing in between go out in one call), clipped by masks. Our screen space has its origin at the bottom left;
/// Raylib's at the top left, so every y is flipped on the way out. Elements that stand still (most of a menu) are drawn once into
/// kept pictures and put on screen from them, which on a software renderer costs a fraction of painting their stacked panels again.
/// </summary>
public sealed class UiPainter : IOverlayPainter, IDisposable
{
    private const int ReleaseAfterDirectFrames = 600;

    // Where a hidden element's draw stands for the batcher: far off screen, so it is never in another's way.
    private static readonly ScreenRect Nowhere = new(-1e9f, -1e9f, 0, 0);

    private readonly UiScreen screen;
    private readonly GameLog log;
    private readonly List<UiNode> nodes = new();
    private readonly List<UiVertex> mesh = new();
    private readonly SpriteTextures textures = new();
    private readonly UiFonts fonts;
    private readonly PixelCopy pixelCopy = new();
    private readonly OutlinedTexts outlined;
    private readonly Dictionary<UiText, (TextKey Key, TextBlock Block)> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiText> forgotten = new();
    private readonly List<DrawSlot> slots = new();
    private readonly List<(int Node, Component Part)> parts = new();
    private readonly List<bool> shown = new();
    private readonly List<int> order = new();
    private readonly List<bool> placed = new();
    private readonly List<PaintRecord> records = new();
    private readonly List<ScreenRect> areas = new();
    private readonly List<ScreenRect> liveRects = new();
    private readonly StillScreen still = new();
    // The whole screen, for the tiles no changing element reaches; for those it does, the elements drawn
    // before the first changing one and those drawn after the last. The first two never cover the same
    // tile, so they go on screen from one texture.
    private readonly OffscreenTarget pictureTarget = new();
    private readonly KeptPicture whole;
    private readonly KeptPicture below;
    private readonly KeptPicture above;
    private float screenHeight;
    private float screenWidth;
    private bool scissoring;
    private ScreenRect scissor;
    private int frames;
    private bool premultiplied;
    private bool blendSet;
    private KeptPicture? recording;
    // While the changing elements are drawn, the tile rectangle they are drawn over.
    private ScreenRect? pass;
    // Set when the driver could not give us an off-screen picture: every element is then drawn every frame.
    private bool keepingRefused;
    private int directFrames;
    private PaintPlan plan;
    // Quads and pixels the elements drawn onto the screen this frame covered (clipping not counted).
    private int elementQuads;
    private double elementPixels;
    // The font and scale a layout measures its text in, for the one measuring delegate made with the painter.
    private readonly Func<string, float, float> measure;
    private Font measureFont;
    private float measureScale = 1f;
    // Set by the off-screen step, so the frame's own paint does not lay the screen out again.
    private bool prepared;

    public UiPainter(UiScreen screen, GameLog log, string? fontDirectory = null)
    {
        this.screen = screen;
        this.log = log;
        fonts = new UiFonts(log, fontDirectory);
        measure = Measure;
        outlined = new OutlinedTexts(pixelCopy);
        var wholeAndBelow = new KeptTexture();
        whole = new KeptPicture(pictureTarget, pixelCopy, wholeAndBelow);
        below = new KeptPicture(pictureTarget, pixelCopy, wholeAndBelow);
        above = new KeptPicture(pictureTarget, pixelCopy, new KeptTexture());
    }

    /// <summary>Drawn after the 3D view and before overlays with a higher order (adverts).</summary>
    public int Order => 100;

    /// <summary>Whether still elements are put on screen from kept pictures (on by default; off draws every element every frame, for comparison).</summary>
    public bool KeepsStillElements { get; set; } = true;

    /// <summary>Whether kept pictures go on screen only over their painted tiles, solid ones unblended (on by default; off blends every covered tile, for comparison).</summary>
    public bool SortsPictureTiles
    {
        get => whole.SortsTiles;
        set => whole.SortsTiles = below.SortsTiles = above.SortsTiles = value;
    }

    /// <summary>Whether the 3D view is left out under the kept pictures' solid tiles (on by default; off draws it everywhere, for comparison).</summary>
    public bool HidesCoveredView { get; set; } = true;

    /// <summary>The pixels the last frame's UI put on screen, and how.</summary>
    public UiFill LastFill { get; private set; }

    /// <summary>Images and texts drawn in the last frame (in a frame shown from the kept picture, the rectangles it went out as).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>
    /// Lays the screen out and draws everything this frame takes from off-screen pictures: outlined texts
    /// that changed into the text atlas, and the kept pictures when they are made afresh. Before the 3D view,
    /// so the frame is drawn to one target from the view to the swap.
    /// </summary>
    public void PaintOffscreen(GameRuntime runtime)
    {
        screen.Collect(nodes);
        screenHeight = runtime.Input.ScreenSize.Y;
        screenWidth = runtime.Input.ScreenSize.X;
        LastDrawCount = 0;
        Rlgl.DrawRenderBatchActive();
        var rebuilds = outlined.Rebuilds;
        Prepare();
        // Texts baked before the atlas was emptied lost their slots; baking them again fills it afresh.
        if (outlined.Rebuilds != rebuilds)
            Prepare();
        var size = runtime.Input.ScreenSize;
        plan = keepingRefused || !KeepsStillElements ? new PaintPlan(PaintMode.Direct, 0, slots.Count) : still.Decide(records, areas, size);
        if (plan.Mode == PaintMode.Record)
            RecordPictures(size);
        prepared = true;
    }

    /// <summary>Whether the kept pictures' solid tiles (nothing of the 3D view shows through them) fill a quarter of the window or more this frame.</summary>
    /// <remarks>
    /// Marking them costs a clear of the stencil and a pass over the marks: measured on the software renderer, a
    /// level's HUD (a twentieth of the window solid) gained nothing, menus with half the window solid a sixth of a frame.
    /// </remarks>
    public bool CoversView => HidesCoveredView && prepared && plan.Mode != PaintMode.Direct
        && (whole.Fill.Solid + below.Fill.Solid + above.Fill.Solid) * 4 >= (long)(screenHeight * screenWidth);

    /// <summary>Draws the kept pictures' solid tiles, for the host to mark.</summary>
    public void MarkCovered(GameRuntime runtime)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        whole.DrawSolidShapes(screenHeight);
        below.DrawSolidShapes(screenHeight);
        above.DrawSolidShapes(screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Paint(GameRuntime runtime)
    {
        // A host that skipped the off-screen step gets it here, at the cost of a mid-frame target switch.
        if (!prepared)
            PaintOffscreen(runtime);
        prepared = false;
        elementQuads = 0;
        elementPixels = 0;
        Rlgl.DrawRenderBatchActive();
        // Rotated and mirrored elements flip their triangles' winding; none of them should vanish.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        if (plan.Mode == PaintMode.Direct)
        {
            DrawElements(0, slots.Count);
            // A screen that never stands still (a driving HUD) gives the pictures' memory back.
            if (++directFrames == ReleaseAfterDirectFrames)
            {
                still.Forget();
                whole.Dispose();
                below.Dispose();
                above.Dispose();
                pictureTarget.Dispose();
            }
        }
        else
        {
            directFrames = 0;
            whole.Draw(screenHeight);
            below.Draw(screenHeight);
            foreach (var rect in liveRects)
            {
                pass = rect;
                DrawElements(plan.LiveStart, plan.LiveEnd);
            }

            pass = null;
            above.Draw(screenHeight);
            LastDrawCount += whole.Pieces + below.Pieces + above.Pieces;
        }

        LastFill = FillOf(plan.Mode);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
        fonts.EndFrame();
        outlined.EndFrame();
        if (++frames % 600 == 0)
            ForgetDestroyedTexts();
    }

    private UiFill FillOf(PaintMode mode)
    {
        var fill = new UiFill(mode, elementQuads, (long)elementPixels, 0, 0);
        if (mode == PaintMode.Direct)
            return fill;
        foreach (var picture in (ReadOnlySpan<KeptPicture>)[whole, below, above])
        {
            var (blended, solid, skipped) = picture.Fill;
            fill = fill with { Quads = fill.Quads + picture.Pieces, Blended = fill.Blended + blended, Solid = fill.Solid + solid, Skipped = fill.Skipped + skipped };
        }

        return fill;
    }

    private void RecordPictures(Vector2 size)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var live = still.LiveTiles;
        Record(whole, 0, slots.Count, size, live, false);
        Record(below, 0, plan.LiveStart, size, live, true);
        Record(above, plan.LiveEnd, slots.Count, size, live, true);
        live.Rectangles(liveRects);
        // The pictures are copied out of the window-sized scratch; a still screen records seldom, so it is made again then.
        pictureTarget.Dispose();
        Rlgl.EnableBackfaceCulling();
        if (whole.IsReady && below.IsReady && above.IsReady)
            return;
        // What failed to record went to the screen before the 3D view covered it: this frame draws every element instead.
        keepingRefused = true;
        still.Forget();
        plan = new PaintPlan(PaintMode.Direct, 0, slots.Count);
        log.Warning("The graphics driver cannot keep the UI in an off-screen picture; it is drawn afresh every frame.");
    }

    public void Dispose()
    {
        whole.Dispose();
        below.Dispose();
        above.Dispose();
        pictureTarget.Dispose();
        textures.Dispose();
        outlined.Dispose();
        fonts.Dispose();
    }

    private void Record(KeptPicture picture, int start, int end, Vector2 size, CoverageTiles live, bool insideLive)
    {
        if (start >= end)
        {
            picture.Empty();
            return;
        }

        picture.BeginRecording((int)size.X, (int)size.Y);
        recording = picture;
        DrawElements(start, end);
        recording = null;
        picture.EndRecording(live, insideLive);
    }

    /// <summary>Draws the elements from <paramref name="start"/> up to <paramref name="end"/> (in the screen's order, batched).</summary>
    private void DrawElements(int start, int end)
    {
        if (start >= end)
            return;
        blendSet = false;
        DrawBatching.Order(slots, start, end, order, placed);
        foreach (var index in order)
        {
            if (!shown[index])
                continue;
            // Over one tile rectangle of the changing span, what lies elsewhere would be cut away anyway.
            if (pass is { } over && !Intersects(areas[index], over))
                continue;
            var (node, part) = parts[index];
            if (part is UiImage image)
                DrawImage(nodes[node], image, slots[index].State.Texture);
            else
                DrawText(nodes[node], (UiText)part);
            recording?.Covers(areas[index]);
        }

        EndScissor();
        Raylib.EndBlendMode();
        premultiplied = false;
    }

    // Bilinear sampling and smoothed edges reach a pixel or two past an element's rectangle; a mask cuts it.
    private static ScreenRect Covered(UiNode node, ScreenRect bounds)
    {
        const float Reach = 2f;
        var grown = new ScreenRect(bounds.X - Reach, bounds.Y - Reach, bounds.Width + 2 * Reach, bounds.Height + 2 * Reach);
        if (!node.IsClipped)
            return grown;
        var c = node.Clip;
        return Intersect(grown, new ScreenRect(c.X - Reach, c.Y - Reach, c.Width + 2 * Reach, c.Height + 2 * Reach));
    }

    /// <summary>Lists this frame's images and texts, in the screen's order, with what the batcher needs to know and what decides their look; hidden ones hold their place.</summary>
    private void Prepare()
    {
        slots.Clear();
        parts.Clear();
        shown.Clear();
        records.Clear();
        areas.Clear();
        for (var n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            var components = node.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || c is not (UiImage or UiText))
                    continue;
                var slot = !c.Enabled ? null : c is UiImage image ? PrepareImage(node, image) : PrepareText(node, (UiText)c);
                parts.Add((n, c));
                shown.Add(slot is not null);
                if (slot is { } s)
                {
                    slots.Add(s);
                    records.Add(c is UiImage im ? RecordOf(node, im) : RecordOf(node, (UiText)c));
                    areas.Add(Covered(node, s.Bounds));
                    continue;
                }

                // Held in its place, so a flickering flame does not make the whole screen new each time it blinks.
                slots.Add(new DrawSlot(default, true, Nowhere));
                records.Add(PaintRecord.Hidden(c));
                areas.Add(default);
            }
        }
    }

    private static PaintRecord RecordOf(UiNode node, UiImage image)
    {
        var flags = (int)image.FillMethod | (image.FillClockwise ? 1 << 8 : 0) | (image.FillFromFarEdge ? 1 << 9 : 0) | (image.PreserveAspect ? 1 << 10 : 0);
        return new PaintRecord(image, node.Frame, node.IsClipped, node.IsClipped ? node.Clip : default, image.DrawColor, default,
            image.Sprite, new Vector4(image.FillAmount, image.CornerRadius, 0, 0), flags);
    }

    private static PaintRecord RecordOf(UiNode node, UiText text)
    {
        var flags = (int)text.Alignment | (text.Bold ? 1 << 8 : 0) | (text.Wrap ? 1 << 9 : 0) | (text.BestFit ? 1 << 10 : 0);
        return new PaintRecord(text, node.Frame, node.IsClipped, node.IsClipped ? node.Clip : default, text.Color, text.OutlineColor,
            text.Text, new Vector4(text.FontSize, text.LineSpacing, text.MinFontSize, text.OutlineWidth), flags);
    }

    private DrawSlot? PrepareImage(UiNode node, UiImage image)
    {
        if (image.DrawColor.A <= 0.001f)
            return null;
        var frame = node.Frame;
        var (min, size) = image.ContentArea(frame.Size);
        if (size.X <= 0 || size.Y <= 0)
            return null;
        var sprite = SpriteFor(image, frame.PixelScale, size, out _, out _);
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id;
        var bounds = ScreenBounds(frame, min, min + size, 0);
        if (node.IsClipped && !Intersects(bounds, node.Clip))
            return null;
        return new DrawSlot(new DrawState(texture, node.IsClipped, node.IsClipped ? node.Clip : default), true, bounds);
    }

    private DrawSlot? PrepareText(UiNode node, UiText text)
    {
        if (string.IsNullOrEmpty(text.Text))
            return null;
        var frame = node.Frame;
        var scale = frame.PixelScale;
        if (scale <= 0.0001f || (text.Color.A <= 0.001f && text.OutlineColor.A <= 0.001f))
            return null;
        var font = fonts.For(text.Bold, text.FontSize * scale);
        var block = Layout(text, frame.Size, scale, font);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            min = Vector2.Min(min, new Vector2(line.TopLeft.X, line.TopLeft.Y - block.FontSize * 1.2f));
            max = Vector2.Max(max, new Vector2(line.TopLeft.X + line.Width, line.TopLeft.Y));
        }

        if (min.X > max.X)
            return null;
        // Glyphs may stick out of their measured box a little, and the outline reaches further.
        var reach = block.FontSize * scale * 0.3f + MathF.Max(text.OutlineWidth * scale, 1f) + 2f;
        var bounds = ScreenBounds(frame, min, max, reach);
        if (text.OutlineColor.A <= 0.001f)
            return new DrawSlot(default, false, bounds);
        // Outlined texts are baked before anything is drawn, so they can share the atlas in one call.
        var outlineWidth = MathF.Max(text.OutlineWidth * scale, 1f);
        var key = new BakedTextKey(block, block.Version, font.Texture.Id, block.FontSize * scale, ToColor(text.Color), ToColor(text.OutlineColor), outlineWidth);
        var baked = outlined.Find(text);
        if (!OutlinedTexts.IsCurrent(baked, key))
            outlined.Draw(baked, key, font);
        var state = new DrawState(outlined.AtlasTexture, node.IsClipped, node.IsClipped ? node.Clip : default, true);
        return new DrawSlot(state, true, bounds);
    }

    private static ScreenRect ScreenBounds(RectFrame frame, Vector2 min, Vector2 max, float grow)
    {
        var a = frame.LocalToScreen(min);
        var b = frame.LocalToScreen(max);
        var c = frame.LocalToScreen(new Vector2(min.X, max.Y));
        var d = frame.LocalToScreen(new Vector2(max.X, min.Y));
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - new Vector2(grow);
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + new Vector2(grow);
        return new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    private static bool Intersects(ScreenRect a, ScreenRect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    /// <summary>The picture an image is drawn from (null: plain colour) and its unstretched edges, in frame units and as fractions of the picture.</summary>
    private static UiSprite? SpriteFor(UiImage image, float pixelScale, Vector2 size, out SpriteBorder border, out SpriteBorder uvBorder)
    {
        border = default;
        uvBorder = default;
        var sprite = image.Sprite;
        if (sprite is not null)
        {
            if (!sprite.Border.IsEmpty)
            {
                var b = sprite.Border;
                var k = 1f / sprite.PixelsPerUnit;
                border = new SpriteBorder(b.Left * k, b.Bottom * k, b.Right * k, b.Top * k);
                uvBorder = new SpriteBorder(b.Left / sprite.Width, b.Bottom / sprite.Height, b.Right / sprite.Width, b.Top / sprite.Height);
            }
        }
        else if (image.CornerRadius > 0 && pixelScale > 0)
        {
            var radius = MathF.Min(image.CornerRadius, MathF.Min(size.X, size.Y) * 0.5f);
            sprite = PanelSprites.Rounded((int)MathF.Round(radius * pixelScale));
            var edge = sprite.Border.Left;
            var local = edge / pixelScale;
            border = SpriteBorder.All(local);
            uvBorder = SpriteBorder.All(edge / sprite.Width);
        }

        return sprite;
    }

    private void DrawImage(UiNode node, UiImage image, uint textureId)
    {
        var frame = node.Frame;
        var (min, size) = image.ContentArea(frame.Size);
        SpriteFor(image, frame.PixelScale, size, out var border, out var uvBorder);
        mesh.Clear();
        ImageMesh.Build(min, size, border, uvBorder, image.FillMethod, image.FillAmount, image.FillClockwise, image.FillFromFarEdge, mesh);
        if (mesh.Count == 0)
            return;
        ApplyClip(node);
        UsePremultiplied(false);
        Emit(textureId, frame, image.DrawColor);
        LastDrawCount++;
    }

    private void Emit(uint textureId, RectFrame frame, Rgba color)
    {
        // Raylib keeps a texture only across quads batches (switching the batch to triangles resets it),
        // so each triangle goes out as a quad whose last corner repeats, as Raylib's own shapes do.
        Rlgl.CheckRenderBatchLimit(mesh.Count / 3 * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        for (var i = 0; i + 2 < mesh.Count; i += 3)
        {
            Vertex(mesh[i]);
            Vertex(mesh[i + 1]);
            Vertex(mesh[i + 2]);
            Vertex(mesh[i + 2]);
            if (recording is null)
                CountTriangle(frame.LocalToScreen(mesh[i].Position), frame.LocalToScreen(mesh[i + 1].Position), frame.LocalToScreen(mesh[i + 2].Position));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(UiVertex v)
        {
            var p = frame.LocalToScreen(v.Position);
            Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
            Rlgl.Vertex2f(p.X, screenHeight - p.Y);
        }
    }

    private void CountTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        elementQuads++;
        var area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        if (!scissoring || area <= 0)
        {
            elementPixels += area;
            return;
        }

        // Cut by the scissor: the triangle's share of its box, times the part of the box left.
        var low = Vector2.Min(a, Vector2.Min(b, c));
        var high = Vector2.Max(a, Vector2.Max(b, c));
        var box = new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        var kept = Intersect(box, scissor);
        elementPixels += area * kept.Width * kept.Height / MathF.Max(box.Width * box.Height, 1e-6f);
    }

    private void CountQuad(float width, float height, int quads = 1)
    {
        if (recording is not null)
            return;
        elementQuads += quads;
        elementPixels += MathF.Abs(width * height);
    }

    private void DrawText(UiNode node, UiText text)
    {
        if (string.IsNullOrEmpty(text.Text))
            return;
        var frame = node.Frame;
        var scale = frame.PixelScale;
        if (scale <= 0.0001f || (text.Color.A <= 0.001f && text.OutlineColor.A <= 0.001f))
            return;
        var font = fonts.For(text.Bold, text.FontSize * scale);
        var block = Layout(text, frame.Size, scale, font);
        var pixelSize = block.FontSize * scale;
        var angle = frame.ScreenAngle;
        var upright = MathF.Abs(angle) < 0.01f;
        var rotation = -angle;
        var fill = ToColor(text.Color);
        if (text.OutlineColor.A > 0.001f)
        {
            DrawBaked(node, outlined.Find(text), upright, rotation);
            LastDrawCount++;
            return;
        }

        ApplyClip(node);
        UsePremultiplied(false);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            if (line.Text.Length == 0)
                continue;
            Raylib.DrawTextPro(font, line.Text, LineOrigin(frame, line, upright), Vector2.Zero, rotation, pixelSize, 0, fill);
            // One quad a glyph, about as tall as the font's size; the line's width is what they cover.
            CountQuad(line.Width * scale, pixelSize, line.Text.Length);
        }

        LastDrawCount++;
    }

    /// <summary>Where a line's glyph box starts, in Raylib's pixels (y down); whole pixels when upright, so text stays crisp.</summary>
    private Vector2 LineOrigin(RectFrame frame, TextLine line, bool upright)
    {
        var p = frame.LocalToScreen(line.TopLeft);
        var at = new Vector2(p.X, screenHeight - p.Y);
        return upright ? new Vector2(MathF.Round(at.X), MathF.Round(at.Y)) : at;
    }

    /// <summary>Each line of a baked text as one quad at the place and angle its glyphs would have been drawn.</summary>
    private void DrawBaked(UiNode node, BakedText baked, bool upright, float rotation)
    {
        ApplyClip(node);
        UsePremultiplied(true);
        float atlasWidth = outlined.AtlasWidth;
        float atlasHeight = outlined.AtlasHeight;
        var slot = baked.Slot;
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var right = new Vector2(cos, sin);
        var down = new Vector2(-sin, cos);
        var lines = baked.Key.Block.Lines;
        Rlgl.CheckRenderBatchLimit(lines.Count * 4);
        Rlgl.SetTexture(outlined.AtlasTexture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Length == 0)
                continue;
            var strip = baked.Lines[i];
            var origin = LineOrigin(node.Frame, lines[i], upright) - (right + down) * strip.Inset;
            var u0 = slot.X / atlasWidth;
            var u1 = (slot.X + strip.Size.X) / atlasWidth;
            // Pictures drawn off screen are stored bottom row first: the atlas's top row is at v = 1.
            var vTop = 1f - (slot.Y + strip.Top) / atlasHeight;
            var vBottom = 1f - (slot.Y + strip.Top + strip.Size.Y) / atlasHeight;
            var across = right * strip.Size.X;
            var along = down * strip.Size.Y;
            CountQuad(strip.Size.X, strip.Size.Y);
            Corner(origin, u0, vTop);
            Corner(origin + along, u0, vBottom);
            Corner(origin + along + across, u1, vBottom);
            Corner(origin + across, u1, vTop);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Corner(Vector2 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private void UsePremultiplied(bool on)
    {
        if (blendSet && premultiplied == on)
            return;
        if (on)
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        else if (recording is not null)
            KeptPicture.UsePlainBlending();
        else
            Raylib.EndBlendMode();
        premultiplied = on;
        blendSet = true;
    }

    private TextBlock Layout(UiText text, Vector2 area, float scale, Font font)
    {
        var key = new TextKey(text.Text, text.FontSize, text.LineSpacing, text.Alignment, text.Wrap, text.BestFit, text.MinFontSize, text.Bold, area, font.Texture.Id);
        var known = layouts.TryGetValue(text, out var cached);
        if (known && cached.Key == key)
            return cached.Block;
        measureFont = font;
        measureScale = scale;
        // A changing one-line label (a speed, a clock) is laid out again in the block it has.
        var block = known && TextLayout.TryArrangeInPlace(cached.Block, text.Text, area, text.FontSize, text.LineSpacing, text.Alignment,
            text.Wrap, text.BestFit, text.MinFontSize, measure)
            ? cached.Block
            : TextLayout.Arrange(text.Text, area, text.FontSize, text.LineSpacing, text.Alignment, text.Wrap, text.BestFit, text.MinFontSize, measure);
        layouts[text] = (key, block);
        return block;
    }

    private float Measure(string s, float size) => Raylib.MeasureTextEx(measureFont, s, size * measureScale, 0).X / measureScale;

    private void ForgetDestroyedTexts()
    {
        forgotten.Clear();
        foreach (var text in layouts.Keys)
        {
            if (text.IsDestroyed)
                forgotten.Add(text);
        }

        foreach (var text in forgotten)
            layouts.Remove(text);
    }

    private void ApplyClip(UiNode node)
    {
        if (!node.IsClipped && pass is null)
        {
            EndScissor();
            return;
        }

        var c = !node.IsClipped ? pass!.Value : pass is { } p ? Intersect(node.Clip, p) : node.Clip;
        if (scissoring && c == scissor)
            return;
        EndScissor();
        var x = (int)MathF.Floor(c.X);
        var top = (int)MathF.Floor(screenHeight - (c.Y + c.Height));
        Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        scissoring = true;
        scissor = c;
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new ScreenRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void EndScissor()
    {
        if (!scissoring)
            return;
        Raylib.EndScissorMode();
        scissoring = false;
    }

    private static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
