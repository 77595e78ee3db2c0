using System.Numerics;
using RouteTen.Bench.Core;
using RouteTen.Bench.Rendering;
using Raylib_cs;

namespace RouteTen.Bench.Ui;

/// <summary>
/// What filling the window with UI costs, by how the fill is drawn: four translucent window-sized
/// quads a frame, from the default white texture or a tiny panel picture (with and without
/// mipmaps), a window-sized picture blended, written unblended, cut to a quarter of its tiles or kept off
/// three quarters of the window by stencil marks, against a frame that only clears. Taken in turns in one window, so the ratios hold
/// on a busy machine. Run it under a display: <c>dotnet run -c Release --project bench -- uifill [rounds]</c>.
/// </summary>
public static class UiFillBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Block = 20;
    private const int Layers = 4;

    public static int Run(IReadOnlyList<string> args)
    {
        var rounds = args.Count > 0 && int.TryParse(args[0], out var n) ? n : 10;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Route Ten UI fill benchmark");
        try
        {
            var panel = Raylib.GenImageColor(6, 6, Color.White);
            var plain = Raylib.LoadTextureFromImage(panel);
            Raylib.SetTextureFilter(plain, TextureFilter.Bilinear);
            var mipmapped = Raylib.LoadTextureFromImage(panel);
            Raylib.GenTextureMipmaps(ref mipmapped);
            Raylib.SetTextureFilter(mipmapped, TextureFilter.Bilinear);
            var nearest = Raylib.LoadTextureFromImage(panel);
            Raylib.SetTextureFilter(nearest, TextureFilter.Point);
            Raylib.UnloadImage(panel);
            var window = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(window.Texture, TextureFilter.Point);
            var windowLinear = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(windowLinear.Texture, TextureFilter.Bilinear);
            var cases = new (string Name, Action Draw)[]
            {
                ("clear only", () => { }),
                ("white texture", () => Quads(Rlgl.GetTextureIdDefault(), 0.72f)),
                ("white texture, opaque", () => Quads(Rlgl.GetTextureIdDefault(), 1f)),
                ("6x6 bilinear", () => Quads(plain.Id, 0.72f)),
                ("6x6 bilinear, mipmapped", () => Quads(mipmapped.Id, 0.72f)),
                ("6x6 nearest", () => Quads(nearest.Id, 0.72f)),
                ("window picture, nearest", () => Quads(window.Texture.Id, 0.72f, true)),
                ("window picture, bilinear", () => Quads(windowLinear.Texture.Id, 0.72f, true)),
                // What a kept picture's tiles cost by what they hold: see-through ones blended, solid ones copied without blending.
                ("window picture, unblended", () => Unblended(() => Quads(window.Texture.Id, 1f, true))),
                ("window picture, 1/4 tiles", () => Quads(window.Texture.Id, 0.72f, true, 0.25f)),
                // What marking three quarters of the window in the stencil saves the layers drawn after it there.
                ("stencil marks only", () => StencilCover(() => { })),
                ("window picture, 3/4 stencilled", () => StencilCover(() => Quads(window.Texture.Id, 0.72f, true))),
            };
            var times = cases.Select(_ => new FrameTimes(rounds * Block)).ToArray();
            for (var warm = 0; warm < 30; warm++)
            {
                foreach (var c in cases)
                    Frame(c.Draw);
            }

            for (var round = 0; round < rounds; round++)
            {
                for (var k = 0; k < cases.Length; k++)
                {
                    Frame(cases[k].Draw);
                    times[k].Start();
                    for (var i = 0; i < Block; i++)
                    {
                        Frame(cases[k].Draw);
                        times[k].Mark();
                    }
                }
            }

            Console.WriteLine($"UI fill, {Width}x{Height}, {Layers} window-sized quads a frame; load average {MachineLoad.Average()}");
            for (var k = 0; k < cases.Length; k++)
                Console.WriteLine($"{cases[k].Name,-28} {times[k].Median,7:F2} ms  {times[k].Median / times[0].Median,5:F2}x clear  {(times[k].Median - times[0].Median) / Layers,6:F2} ms a window");
            Raylib.UnloadTexture(plain);
            Raylib.UnloadTexture(mipmapped);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        draw();
        Raylib.EndDrawing();
    }

    private static void StencilCover(Action draw)
    {
        Rlgl.DrawRenderBatchActive();
        RouteTen.Engine.Rendering.GlNative.BeginStencilMarks();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(0, 0);
        Rlgl.Vertex2f(0, Height);
        Rlgl.Vertex2f(Width * 0.75f, Height);
        Rlgl.Vertex2f(Width * 0.75f, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        RouteTen.Engine.Rendering.GlNative.DrawOutsideStencilMarks();
        draw();
        Rlgl.DrawRenderBatchActive();
        RouteTen.Engine.Rendering.GlNative.EndStencilTest();
    }

    private static void Unblended(Action draw)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        draw();
        Rlgl.EnableColorBlend();
    }

    // With share below 1, the quad is cut into 32-pixel tiles and only that share of them is drawn, spread over the window.
    private static void Quads(uint texture, float alpha, bool whole = false, float share = 1f)
    {
        float u0 = whole ? 0 : 0.5f, u1 = whole ? 1 : 0.5f;
        if (share < 1f)
        {
            TiledQuads(texture, alpha, share);
            return;
        }

        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(10, 20, 40, (byte)(alpha * 255));
        for (var i = 0; i < Layers; i++)
        {
            Corner(0, 0, u0, u0);
            Corner(0, Height, u0, u1);
            Corner(Width, Height, u1, u1);
            Corner(Width, 0, u1, u0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();

        static void Corner(float x, float y, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(x, y);
        }
    }

    private static void TiledQuads(uint texture, float alpha, float share)
    {
        const int Tile = 32;
        var every = (int)MathF.Round(1f / share);
        Rlgl.SetTexture(texture);
        for (var layer = 0; layer < Layers; layer++)
        {
            var n = 0;
            for (var y = 0; y < Height; y += Tile)
            {
                for (var x = 0; x < Width; x += Tile)
                {
                    if (n++ % every != 0)
                        continue;
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.Begin((int)DrawMode.Quads);
                    Rlgl.Color4ub(10, 20, 40, (byte)(alpha * 255));
                    Corner(x, y);
                    Corner(x, y + Tile);
                    Corner(x + Tile, y + Tile);
                    Corner(x + Tile, y);
                    Rlgl.End();
                }
            }
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();

        static void Corner(float x, float y)
        {
            Rlgl.TexCoord2f(x / Width, y / Height);
            Rlgl.Vertex2f(x, y);
        }
    }
}
