namespace RouteTen.Engine.Ui.Drawing;

/// <summary>The texture and clip a draw needs; two draws with equal states can share one draw call.</summary>
public readonly record struct DrawState(uint Texture, bool Clipped, ScreenRect Clip);
