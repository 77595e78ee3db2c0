using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.cameras;

/// <summary>
/// Turns a model about its own vertical axis while one finger drags across it: each pixel of
/// sideways movement over an object tagged "Draggable" turns <see cref="cube"/> a degree the other way.
/// </summary>
public sealed class RotateObjectBytouch : Component
{
    public const string DraggableTag = "Draggable";

    /// <summary>The model to turn.</summary>
    public Transform? cube;

    protected override void OnFrame()
    {
        if (Input.TouchCount != 1)
            return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved)
            return;
        var camera = Camera.FindMain(Runtime);
        if (camera is null)
            return;
        var ray = camera.ScreenToRay(touch.Position);
        if (!this.Physics().Raycast(ray.Origin, ray.Direction, out var hit))
            return;
        if (hit.Collider.Owner.Tag == DraggableTag)
            cube?.Rotate(Vector3.UnitY, -touch.Delta.X, Space.Self);
    }
}
