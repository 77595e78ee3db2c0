namespace RouteTen.Engine.Platform;

/// <summary>
/// The graphics quality, chosen by index from 0 (fastest) to 5 (best). A runtime service: the
/// settings panel sets it, the renderer reads <see cref="Current"/> every frame.
/// </summary>
public sealed class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> Levels = new[]
    {
        new QualityLevel("Very Low", AntiAliasing: false, RenderScale: 1f, Shadows: false, ShadowMapSize: 0, ShadowEdges: ShadowEdges.Hard, DrawDistance: 180f, TextureFiltering: false),
        new QualityLevel("Low", AntiAliasing: false, RenderScale: 1f, Shadows: false, ShadowMapSize: 0, ShadowEdges: ShadowEdges.Hard, DrawDistance: 280f, TextureFiltering: true),
        new QualityLevel("Medium", AntiAliasing: true, RenderScale: 1f, Shadows: false, ShadowMapSize: 0, ShadowEdges: ShadowEdges.Hard, DrawDistance: 400f, TextureFiltering: true),
        new QualityLevel("High", AntiAliasing: true, RenderScale: 1f, Shadows: true, ShadowMapSize: 1024, ShadowEdges: ShadowEdges.Hard, DrawDistance: 550f, TextureFiltering: true),
        new QualityLevel("Very High", AntiAliasing: true, RenderScale: 1f, Shadows: true, ShadowMapSize: 1024, ShadowEdges: ShadowEdges.Smooth, DrawDistance: 750f, TextureFiltering: true),
        new QualityLevel("Ultra", AntiAliasing: true, RenderScale: 1.5f, Shadows: true, ShadowMapSize: 2048, ShadowEdges: ShadowEdges.Soft, DrawDistance: 1000f, TextureFiltering: true),
    };

    public const int DefaultLevel = 4;

    public QualitySettings(int level = DefaultLevel) => Level = Math.Clamp(level, 0, Levels.Count - 1);

    public int Level { get; private set; }

    public QualityLevel Current => Levels[Level];

    /// <summary>Raised after the level changes, with the new index.</summary>
    public event Action<int>? Changed;

    /// <summary>Switches to level <paramref name="index"/>, clamped to 0..5.</summary>
    public void SetLevel(int index)
    {
        var level = Math.Clamp(index, 0, Levels.Count - 1);
        if (level == Level)
            return;
        Level = level;
        Changed?.Invoke(level);
    }
}
