namespace RouteTen.Engine.Platform;

/// <summary>The window's mode, the full-screen resolution, vsync and the frame-rate cap (0 for none).</summary>
public readonly record struct DisplayMode(WindowMode Window, int Width, int Height, bool VSync, int FrameCap);
