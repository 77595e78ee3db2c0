using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// An off-screen picture the UI draws into and then copies out of (<see cref="PixelCopy"/>); it is never
/// drawn from. A software renderer keeps a target it has drawn into marked as being drawn, and makes
/// whatever later reads that texture wait for the whole frame so far; pictures read after the 3D view
/// are therefore plain textures filled from here. Colour only: the UI is drawn without depth.
/// Needs a Raylib window.
/// </summary>
internal sealed class OffscreenTarget : IDisposable
{
    private RenderTexture2D target;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>
    /// Starts drawing into the target, grown when needed to at least <paramref name="width"/> × <paramref name="height"/>
    /// (it never shrinks); false when the driver refuses it. Drawing coordinates start at its top left.
    /// </summary>
    public bool Begin(int width, int height)
    {
        if (target.Id == 0 || Width < width || Height < height)
        {
            var grown = (Math.Max(width, Width), Math.Max(height, Height));
            Dispose();
            target = ColourOnly(grown.Item1, grown.Item2);
        }

        if (target.Id == 0)
            return false;
        Raylib.BeginTextureMode(target);
        return true;
    }

    public void End() => Raylib.EndTextureMode();

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private static RenderTexture2D ColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return default;
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = PixelCopy.Blank(width, height);
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var made = new RenderTexture2D { Id = framebuffer, Texture = texture };
        if (complete)
            return made;
        Raylib.UnloadRenderTexture(made);
        return default;
    }
}
