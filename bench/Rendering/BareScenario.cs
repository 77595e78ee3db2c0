/*
 * Wraps a drawing delegate in a complete raylib frame and feeds it a clock of its own. The clock
 * moves 1/60 s per frame however long the frame took, so every scenario shows the same motion at
 * the same frame number.
 */
using Raylib_cs;

namespace RouteTen.Bench.Rendering;

/// <summary>A bare-raylib frame: sky-blue clear, the given drawing, the UI stand-in.</summary>
public sealed class BareScenario : IFrameScenario
{
    private readonly Action<float> draw;
    private float clock;

    public BareScenario(string name, string note, Action<float> draw)
    {
        Name = name;
        Note = note;
        this.draw = draw;
    }

    public string Name { get; }

    public string Note { get; }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        draw(clock);
        BenchUiPainter.Draw();
        Raylib.EndDrawing();
        clock += 1f / 60f;
    }

    /// <summary>
    /// Nothing is released here: the meshes behind the delegate belong to whoever created them.
    /// </summary>
    public void Dispose()
    {
    }
}
