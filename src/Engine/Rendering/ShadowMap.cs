using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// The sun's view of the shadow casters as a depth picture, covering a square around what the
/// camera looks at. Surfaces farther from the sun than the picture records lie in shadow.
/// </summary>
/// <remarks>
/// Two pictures of the same square: one of the still scenery, drawn only when the square moves
/// (in whole steps, see <see cref="ShadowAim"/>) or the scenery changes, and the one the lit
/// surfaces read, a copy of the first with the moving casters drawn over it. Each frame only the
/// patches the moving casters covered the frame before are copied back before they are drawn
/// again. The square has a margin of a sixteenth of its side around the focus, the room the focus
/// has between steps.
/// </remarks>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Half the side of the square kept in shadow around the focus, in world units.</summary>
    public const float HalfExtent = 50f;

    private const float LightDistance = 250f;

    // Shadow pixels of margin on each side per 32 of the asked size; the square moves by twice that.
    private const int MarginPer32 = 1;

    private readonly ShadowAim aim = new();
    private uint sceneryFramebuffer, framebuffer;
    private Texture2D scenery, depth;
    // Patches of the read picture the moving casters were drawn into: the last frame's, and this one's.
    private ShadowPatches drawnBefore = new(), drawnNow = new();
    // Whether the read picture holds the scenery's picture (apart from the patches drawn before).
    private bool inStep;
    private bool movingBound;
    // The side asked for by the quality, without the margin.
    private int askedSize;

    /// <summary>Pixels along each side of each picture, margin included.</summary>
    public int Size { get; private set; }

    /// <summary>2 for the 16-bit depth pictures, 4 where only raylib's 24-bit ones could be made.</summary>
    public int BytesPerPixel { get; private set; }

    /// <summary>Both pictures' bytes.</summary>
    public long Bytes => 2L * BytesPerPixel * Size * Size;

    public bool Filtered { get; private set; }

    /// <summary>The picture to read shadows from, valid after <see cref="End"/>.</summary>
    public Texture2D Depth => GlNative.CanCopyDepth ? depth : scenery;

    /// <summary>Pixels copied back from the scenery's picture this frame.</summary>
    public long CopiedPixels { get; private set; }

    /// <summary>World to the sun's clip space (row-vector), valid after <see cref="Aim"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>
    /// Makes sure the pictures cover the square with <paramref name="size"/> pixels a side of it
    /// and compare with the filtering asked for; false if the card refuses.
    /// </summary>
    public bool Prepare(int size, bool filtered)
    {
        if (size == askedSize && framebuffer != 0)
        {
            if (filtered != Filtered)
            {
                var both = GlNative.UseForShadowComparison(scenery.Id, filtered) && GlNative.UseForShadowComparison(depth.Id, filtered);
                Filtered = both ? filtered : Filtered;
            }

            return true;
        }

        // Sixteen bits resolve depth to 8 mm over the sun's 500 m, far finer than the lookup's bias;
        // a card that cannot draw into them gets raylib's own depth pictures.
        var withMargin = size + 2 * (size / 32 * MarginPer32);
        var made = Create(withMargin, filtered, sixteenBits: true) || Create(withMargin, filtered, sixteenBits: false);
        askedSize = made ? size : 0;
        return made;
    }

    /// <summary>
    /// Centres the square on the grid point nearest <paramref name="focus"/>; true when the still
    /// scenery must be drawn again (between <see cref="BeginScenery"/> and <see cref="BeginMoving"/>).
    /// </summary>
    public bool Aim(Vector3 focus, Quaternion sunRotation, int sceneryVersion)
    {
        var texel = 2 * HalfExtent / Math.Max(1, askedSize);
        var margin = Math.Max(1, askedSize / 32 * MarginPer32);
        // Without a way to copy depth, everything is drawn into the one picture every frame.
        var redraw = aim.Update(focus, sunRotation, sceneryVersion, 2 * margin * texel) || !GlNative.CanCopyDepth;
        var forward = Vector3.Transform(Vector3.UnitZ, sunRotation);
        View = GlMatrices.View(aim.Anchor - forward * LightDistance, sunRotation);
        var half = texel * Size / 2;
        Projection = GlMatrices.Orthographic(half, half, 1f, LightDistance * 2);
        ViewProjection = View * Projection;
        movingBound = false;
        CopiedPixels = 0;
        if (redraw)
            inStep = false;
        return redraw;
    }

    /// <summary>Starts drawing the still scenery into its picture, cleared.</summary>
    public void BeginScenery() => Bind(sceneryFramebuffer, clear: true);

    /// <summary>
    /// Makes the read picture the scenery's again where it differs: all of it after the scenery was
    /// drawn, else the patches the moving casters covered last frame. Call before drawing them.
    /// </summary>
    public void Restore()
    {
        if (!GlNative.CanCopyDepth || (inStep && drawnBefore.Count == 0))
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlNative.ReadFramebuffer, sceneryFramebuffer);
        Rlgl.BindFramebuffer(GlNative.DrawFramebuffer, framebuffer);
        if (!inStep)
        {
            GlNative.CopyDepth(new TexelRect(0, 0, Size, Size));
            CopiedPixels += (long)Size * Size;
        }
        else
        {
            for (var i = 0; i < drawnBefore.Count; i++)
                GlNative.CopyDepth(drawnBefore[i]);
            CopiedPixels += drawnBefore.Area;
        }

        Rlgl.DisableFramebuffer();
        drawnBefore.Clear();
        inStep = true;
    }

    /// <summary>Notes that a moving caster within <paramref name="bounds"/> is drawn this frame, to be put back next frame.</summary>
    public void Mark(in Bounds bounds)
    {
        if (GlNative.CanCopyDepth)
            drawnNow.Add(TexelRect.Covering(bounds, ViewProjection, Size, pad: 2));
    }

    /// <summary>
    /// Starts drawing moving casters into the read picture (into the scenery's where depth cannot be
    /// copied: it is drawn afresh every frame there).
    /// </summary>
    public void BeginMoving()
    {
        if (!GlNative.CanCopyDepth || movingBound)
            return;
        Bind(framebuffer, clear: false);
        movingBound = true;
    }

    /// <summary>
    /// Ends the frame's drawing and waits until what was drawn into the read picture is in it; the
    /// patches drawn now are the ones to put back next frame.
    /// </summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        // On the software renderer, lit surfaces that read a picture still being drawn cost 5-10 %
        // of the frame more than waiting for it here, while nothing else is queued. A frame that
        // drew no moving caster has nothing to wait for (the copies back are finished when done).
        if (movingBound)
            GlNative.Finish();
        (drawnBefore, drawnNow) = (drawnNow, drawnBefore);
        drawnNow.Clear();
    }

    public void Dispose()
    {
        Release(ref sceneryFramebuffer, ref scenery);
        Release(ref framebuffer, ref depth);
        Size = 0;
        askedSize = 0;
        inStep = false;
        drawnBefore.Clear();
        drawnNow.Clear();
        aim.Invalidate();
    }

    private void Bind(uint target, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, Size, Size);
        if (clear)
            Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(GlMatrices.ForRaylib(Projection));
        Rlgl.SetMatrixModelView(GlMatrices.ForRaylib(View));
    }

    private bool Create(int size, bool filtered, bool sixteenBits)
    {
        Dispose();
        if (!CreateOne(size, filtered, sixteenBits, out sceneryFramebuffer, out scenery) || !CreateOne(size, filtered, sixteenBits, out framebuffer, out depth))
        {
            Dispose();
            return false;
        }

        Filtered = filtered;
        Size = size;
        BytesPerPixel = sixteenBits ? 2 : 4;
        return true;
    }

    private static bool CreateOne(int size, bool filtered, bool sixteenBits, out uint framebuffer, out Texture2D texture)
    {
        framebuffer = 0;
        texture = default;
        var id = sixteenBits ? GlNative.LoadDepthTexture16(size) : Rlgl.LoadTextureDepth(size, size, false);
        if (id == 0)
            return false;
        texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1 };
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return false;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer) && GlNative.UseForShadowComparison(id, filtered);
        Rlgl.DisableFramebuffer();
        return complete;
    }

    private static void Release(ref uint framebuffer, ref Texture2D texture)
    {
        // Unloading a framebuffer deletes the depth texture attached to it.
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        else if (texture.Id != 0)
            Rlgl.UnloadTexture(texture.Id);
        texture = default;
        framebuffer = 0;
    }
}
