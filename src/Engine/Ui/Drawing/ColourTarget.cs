using Raylib_cs;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// Off-screen pictures the UI draws into. The UI is drawn without depth, so they get no depth buffer,
/// which would cost as much memory again as the picture itself.
/// </summary>
internal static unsafe class ColourTarget
{
    /// <summary>A colour-only target of the given size; an empty one (Id 0) when the driver refuses it.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return default;
        Rlgl.EnableFramebuffer(framebuffer);
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        var texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, Format, 1), Width = width, Height = height, Mipmaps = 1, Format = Format };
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
