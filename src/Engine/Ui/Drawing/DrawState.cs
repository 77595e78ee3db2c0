namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// The texture, clip and blending a draw needs; two draws with equal states can share one draw call.
/// Premultiplied draws take colour that already carries its coverage (baked texts).
/// </summary>
public readonly record struct DrawState(uint Texture, bool Clipped, ScreenRect Clip, bool Premultiplied = false);
