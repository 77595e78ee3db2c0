using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>What the event system remembers about one finger between its press and its release.</summary>
/// <remarks>Used again for later presses (<see cref="Begin"/> starts it afresh): every tap of a button would make one.</remarks>
internal sealed class PointerState
{
    public int Id { get; private set; }

    public Vector2 PressPosition { get; private set; }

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

    /// <summary>Starts the state for a new press of finger (or key) <paramref name="id"/> at <paramref name="pressPosition"/>.</summary>
    public PointerState Begin(int id, Vector2 pressPosition)
    {
        Id = id;
        PressPosition = pressPosition;
        Position = pressPosition;
        Over = null;
        PressTarget = null;
        DragTarget = null;
        Dragging = false;
        ClickEligible = false;
        PressedOnUi = false;
        return this;
    }

    /// <summary>Lets go of the elements, so a spare state keeps no scene alive.</summary>
    public void Release()
    {
        Over = null;
        PressTarget = null;
        DragTarget = null;
    }
}
