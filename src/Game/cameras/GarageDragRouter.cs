using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.cameras;

/// <summary>
/// Decides what a drag in the showroom moves: one finger that comes down on the bus (an object
/// tagged "Draggable") turns the bus and holds the camera and the turntable's own spin; any other
/// drag swings the camera and leaves the bus alone, and a second finger always means the camera
/// (a pinch zooms it). Lifting every finger frees both.
/// </summary>
public sealed class GarageDragRouter : Component
{
    public DragMouseOrbit? Orbit;

    public RotateObjectBytouch? Turner;

    /// <summary>The turntable's steady spin, paused while the player turns the bus by hand.</summary>
    public Component? Spinner;

    private bool inGesture;

    /// <summary>Whether the gesture in progress started on the bus.</summary>
    public bool TurningBus { get; private set; }

    protected override void OnFrame()
    {
        if (Input.TouchCount == 0)
        {
            if (inGesture)
                Route(turningBus: false, free: true);
            inGesture = false;
            return;
        }

        if (!inGesture)
        {
            inGesture = true;
            Route(Input.TouchCount == 1 && StartsOnDraggable(), free: false);
        }
        else if (TurningBus && Input.TouchCount > 1)
        {
            Route(turningBus: false, free: false);
        }
    }

    protected override void OnDisabled()
    {
        inGesture = false;
        Route(turningBus: false, free: true);
    }

    private bool StartsOnDraggable()
    {
        var camera = Get<Camera>() ?? Camera.FindMain(Runtime);
        if (camera is null)
            return false;
        var ray = camera.ScreenToRay(Input.GetTouch(0).Position);
        return this.Physics().Raycast(ray.Origin, ray.Direction, out var hit) && hit.Collider.Owner.Tag == RotateObjectBytouch.DraggableTag;
    }

    private void Route(bool turningBus, bool free)
    {
        TurningBus = turningBus;
        if (Orbit is not null)
            Orbit.Enabled = free || !turningBus;
        if (Turner is not null)
            Turner.Enabled = free || turningBus;
        if (Spinner is not null)
            Spinner.Enabled = free || !turningBus;
    }
}
