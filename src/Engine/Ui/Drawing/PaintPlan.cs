namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// How this frame's UI goes on screen: the mode, and for kept pictures the elements that are still
/// changing (<see cref="LiveStart"/> up to, not including, <see cref="LiveEnd"/>, in drawing order),
/// which are drawn directly between the picture of the elements below them and that of those above.
/// </summary>
public readonly record struct PaintPlan(PaintMode Mode, int LiveStart, int LiveEnd);
