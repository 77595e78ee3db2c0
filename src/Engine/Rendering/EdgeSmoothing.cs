using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Puts the off-screen picture of the world on the window with its jagged edges smoothed. A first
/// cheap pass copies the picture and marks its edge pixels in the window's depth buffer; the
/// filter then runs only where the depth test lets it through. A software renderer skips whole
/// blocks of pixels the depth test rejects, and most of a frame has no edge in it.
/// </summary>
/// <remarks>Draws in 2D mode into the window; leaves the depth test off and depth writes on, as raylib's 2D drawing expects.</remarks>
internal sealed class EdgeSmoothing : IDisposable
{
    private readonly Shader find;
    private readonly Shader smooth;
    private readonly int smoothTexel;

    public EdgeSmoothing()
    {
        find = Raylib.LoadShaderFromMemory(null, ShaderSources.EdgeFindFragment);
        smooth = Raylib.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothFragment);
        smoothTexel = Raylib.GetShaderLocation(smooth, "texel");
    }

    /// <summary>Draws <paramref name="picture"/> (upside down, as render targets are) over <paramref name="destination"/>.</summary>
    public void Draw(Texture2D picture, Rectangle destination)
    {
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        var texel = new Vector2(1f / picture.Width, 1f / picture.Height);
        Rlgl.DrawRenderBatchActive();
        var marked = GlNative.CanChooseDepthTest;
        if (marked)
        {
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            GlNative.DepthTestAlways();
            Pass(find, -1, texel, picture, source, destination);
            // 2D quads lie at a depth just short of 1 (or at 1): only pixels marked 0 let them through.
            GlNative.DepthTestGreater();
            Rlgl.DisableDepthMask();
        }

        // Without the depth test's choice the filter shades every pixel, with the same result.
        Pass(smooth, smoothTexel, texel, picture, source, destination);
        if (marked)
        {
            GlNative.DepthTestLessOrEqual();
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(find);
        Raylib.UnloadShader(smooth);
    }

    private static void Pass(Shader shader, int texelLocation, Vector2 texel, Texture2D picture, Rectangle source, Rectangle destination)
    {
        if (texelLocation >= 0)
            Raylib.SetShaderValue(shader, texelLocation, texel, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(picture, source, destination, Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
    }
}
