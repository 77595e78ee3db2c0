namespace RouteTen.Engine.Platform;

/// <summary>What one graphics quality level draws.</summary>
/// <param name="Name">Shown to the player.</param>
/// <param name="AntiAliasing">Smooths jagged edges with a full-screen filter after the 3D pass.</param>
/// <param name="RenderScale">The 3D view is drawn at this multiple of the window size and filtered down (above 1 it also smooths edges).</param>
/// <param name="Shadows">Whether the sun casts shadows.</param>
/// <param name="ShadowMapSize">Pixels along each side of the sun's shadow picture; more is crisper.</param>
/// <param name="ShadowEdges">How shadow edges are drawn: hard steps, smoothed, or soft.</param>
/// <param name="DrawDistance">Nothing farther from the camera than this is drawn (world units).</param>
/// <param name="TextureFiltering">Textures blended between pixels and mip levels rather than picked by nearest pixel.</param>
public sealed record QualityLevel(
    string Name,
    bool AntiAliasing,
    float RenderScale,
    bool Shadows,
    int ShadowMapSize,
    ShadowEdges ShadowEdges,
    float DrawDistance,
    bool TextureFiltering);
