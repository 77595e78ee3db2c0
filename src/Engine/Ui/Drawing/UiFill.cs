namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// What the UI put on screen in one frame, in pixels (a pixel covered by two quads counts twice): on a
/// software renderer these pixels, not the draw calls, are most of what the UI costs.
/// </summary>
/// <param name="Mode">How the frame's UI went on screen.</param>
/// <param name="Quads">Quads (and triangles) sent to the screen.</param>
/// <param name="Blended">Pixels drawn over what lay below them.</param>
/// <param name="Solid">Pixels of kept pictures with nothing see-through, written without blending.</param>
/// <param name="Skipped">Pixels of kept pictures left out because nothing was painted there.</param>
public readonly record struct UiFill(PaintMode Mode, int Quads, long Blended, long Solid, long Skipped);
