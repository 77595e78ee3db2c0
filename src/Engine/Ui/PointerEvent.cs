using System.Numerics;

namespace RouteTen.Engine.Ui;

/// <summary>
/// One pointer (finger or mouse) as the UI sees it. Positions are screen pixels, origin bottom left.
/// A value: a drag delivers one every frame.
/// </summary>
public readonly struct PointerEvent
{
    public PointerEvent(int pointerId, Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
    }

    public int PointerId { get; }

    public Vector2 Position { get; }

    /// <summary>Where this pointer went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; }
}
