using System.Numerics;

namespace RouteTen.Engine.Input;

/// <summary>One finger on the screen. Positions are in screen pixels, origin at the bottom left, y up.</summary>
/// <param name="FingerId">Stable for as long as the finger stays down.</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="Delta">Movement since the last frame, in pixels.</param>
/// <param name="Phase">What the finger did this frame.</param>
public readonly record struct TouchPoint(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
