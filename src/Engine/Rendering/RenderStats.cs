namespace RouteTen.Engine.Rendering;

/// <summary>What the last frame cost the renderer, for benchmarks and the developer overlay.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }

    public int DrawCalls { get; internal set; }

    /// <summary>Triangles handed to the graphics card, shadow map included.</summary>
    public int Triangles { get; internal set; }

    public int Culled { get; internal set; }

    public int StaticBatches { get; internal set; }

    /// <summary>Times the static batches were merged afresh since the renderer was made (a few per scene load).</summary>
    public int StaticRebuilds { get; internal set; }

    public int ShadowCasters { get; internal set; }

    /// <summary>Times the still scenery was drawn into its shadow picture since the renderer was made (kept between those).</summary>
    public int ShadowSceneryDraws { get; internal set; }

    /// <summary>Shadow pixels copied back from the still scenery's picture in the last frame.</summary>
    public long ShadowCopiedPixels { get; internal set; }

    /// <summary>
    /// Bytes of the pictures the renderer draws into besides the window (the off-screen picture and
    /// its depth, the shadow map), as held after the last frame; only what the quality uses is kept.
    /// </summary>
    public long TargetBytes { get; internal set; }

    internal void Clear()
    {
        Cameras = 0;
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        ShadowCasters = 0;
        ShadowCopiedPixels = 0;
    }
}
