using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>What the event system remembers about one finger between its press and its release.</summary>
internal sealed class PointerState
{
    public PointerState(int id, Vector2 pressPosition)
    {
        Id = id;
        PressPosition = pressPosition;
        Position = pressPosition;
    }

    public int Id { get; }

    public Vector2 PressPosition { get; }

    public Vector2 Position { get; set; }

    /// <summary>The element under the finger this frame.</summary>
    public SceneObject? Over { get; set; }

    /// <summary>The element that took the press (told of the release); cleared when a drag takes the pointer over.</summary>
    public SceneObject? PressTarget { get; set; }

    /// <summary>The element a drag would move.</summary>
    public SceneObject? DragTarget { get; set; }

    public bool Dragging { get; set; }

    public bool ClickEligible { get; set; }

    /// <summary>The press landed on the UI (the 3D view should leave this finger alone).</summary>
    public bool PressedOnUi { get; set; }
}
