using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// The sun's view of the shadow casters as a depth picture, covering a square around what the
/// camera looks at. Surfaces farther from the sun than the picture records lie in shadow.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Half the side of the shadowed square, in world units.</summary>
    public const float HalfExtent = 50f;

    private const float LightDistance = 250f;

    private uint framebuffer;
    private Texture2D depth;

    public int Size { get; private set; }

    /// <summary>2 for the 16-bit depth picture, 4 where only raylib's 24-bit one could be made.</summary>
    public int BytesPerPixel { get; private set; }

    public bool Filtered { get; private set; }

    public Texture2D Depth => depth;

    /// <summary>World to the sun's clip space (row-vector), valid after <see cref="Aim"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>
    /// Makes sure the depth picture has <paramref name="size"/> pixels a side and compares with the
    /// filtering asked for; false if the card refuses.
    /// </summary>
    public bool Prepare(int size, bool filtered)
    {
        if (size == Size && framebuffer != 0)
        {
            if (filtered != Filtered)
                Filtered = GlNative.UseForShadowComparison(depth.Id, filtered) ? filtered : Filtered;
            return true;
        }

        // Sixteen bits resolve depth to 8 mm over the sun's 500 m, far finer than the lookup's bias;
        // a card that cannot draw into them gets raylib's own depth picture.
        return Create(size, filtered, sixteenBits: true) || Create(size, filtered, sixteenBits: false);
    }

    private bool Create(int size, bool filtered, bool sixteenBits)
    {
        Dispose();
        var id = sixteenBits ? GlNative.LoadDepthTexture16(size) : Rlgl.LoadTextureDepth(size, size, false);
        if (id == 0)
            return false;
        framebuffer = Rlgl.LoadFramebuffer();
        depth = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1 };
        if (framebuffer == 0)
        {
            Dispose();
            return false;
        }

        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer) && GlNative.UseForShadowComparison(id, filtered);
        Rlgl.DisableFramebuffer();
        Filtered = filtered;
        Size = size;
        BytesPerPixel = sixteenBits ? 2 : 4;
        if (!complete)
        {
            Dispose();
            return false;
        }

        return true;
    }

    /// <summary>Points the sun's view at <paramref name="focus"/>, snapped to whole shadow pixels so edges do not crawl.</summary>
    public void Aim(Vector3 focus, Quaternion sunRotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, sunRotation);
        var view = GlMatrices.View(focus - forward * LightDistance, sunRotation);
        var texel = 2 * HalfExtent / Math.Max(1, Size);
        var shifted = Vector3.Transform(focus, view);
        var snap = new Vector3(shifted.X - MathF.Round(shifted.X / texel) * texel, shifted.Y - MathF.Round(shifted.Y / texel) * texel, 0);
        View = view * Matrix4x4.CreateTranslation(-snap.X, -snap.Y, 0);
        Projection = GlMatrices.Orthographic(HalfExtent, HalfExtent, 1f, LightDistance * 2);
        ViewProjection = View * Projection;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(GlMatrices.ForRaylib(Projection));
        Rlgl.SetMatrixModelView(GlMatrices.ForRaylib(View));
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes the depth texture attached to it.
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        else if (depth.Id != 0)
            Rlgl.UnloadTexture(depth.Id);
        depth = default;
        framebuffer = 0;
        Size = 0;
    }
}
