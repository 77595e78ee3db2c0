namespace RouteTen.Bench.Rendering;

/// <summary>One thing to measure: draws (and updates) one whole frame, between BeginDrawing and EndDrawing.</summary>
public interface IFrameScenario : IDisposable
{
    string Name { get; }

    /// <summary>What the last frame drew, for the results table.</summary>
    string Note { get; }

    void DrawFrame();
}
