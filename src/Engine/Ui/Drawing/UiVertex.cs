using System.Numerics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>A corner of a UI triangle: a point in the element's frame and where it samples the picture (0..1, v up).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
