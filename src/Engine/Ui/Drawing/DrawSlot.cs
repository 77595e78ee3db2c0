namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// One element's draw as the batcher sees it: what it is drawn with (draws that share a state go out in
/// one call), whether it may be drawn earlier than its turn, and the screen area it can touch.
/// </summary>
public readonly record struct DrawSlot(DrawState State, bool Movable, ScreenRect Bounds);
