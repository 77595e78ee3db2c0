using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;

namespace RouteTen.Game.cameras;

/// <summary>
/// Lets two fingers zoom a <see cref="DragMouseOrbit"/>, as the scroll wheel does: spreading them
/// brings the camera closer in proportion, pinching sends it back. The orbit clamps the result.
/// </summary>
public sealed class PinchOrbitZoom : Component
{
    public DragMouseOrbit? Orbit;

    protected override void OnFrame()
    {
        if (Orbit is null || Input.TouchCount != 2)
            return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
            return;
        var before = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
        var now = Vector2.Distance(a.Position, b.Position);
        if (before > 1f && now > 1f)
            Orbit.distance *= before / now;
    }
}
