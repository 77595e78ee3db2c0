using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;

namespace RouteTen.Game.vehicle;

/// <summary>
/// Lets the player spin an object about its up axis by dragging, and keeps it turning slowly
/// in the last drag direction once released.
/// </summary>
public class SpinLogic : Component
{
    private const float IdleTurn = 0.5f;
    private const float EaseStep = 0.05f;

    private float f_lastX;
    private float f_difX = IdleTurn;
    private int i_direction = 1;
    private bool wasHeld;

    /// <summary>Degrees turned per frame.</summary>
    public float TurnPerFrame => f_difX;

    public int Direction => i_direction;

    protected override void OnFrame()
    {
        // A lifted finger is still listed for the frame it ends in; it no longer holds.
        var held = Input.IsPointerHeld(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase != TouchPhase.Ended);
        var pressedNow = held && !wasHeld;
        wasHeld = held;

        if (pressedNow)
        {
            f_difX = 0f;
            return;
        }

        if (held)
        {
            var mouseX = Input.Axis(InputState.MouseX);
            f_difX = MathF.Abs(f_lastX - mouseX);
            if (f_lastX < mouseX)
            {
                i_direction = -1;
                Transform.Rotate(Vector3.UnitY, -f_difX);
            }
            else if (f_lastX > mouseX)
            {
                i_direction = 1;
                Transform.Rotate(Vector3.UnitY, f_difX);
            }

            f_lastX = -mouseX;
            return;
        }

        // Eases toward the idle turn without stepping below it.
        if (f_difX > IdleTurn)
        {
            if (f_difX - EaseStep >= IdleTurn)
                f_difX -= EaseStep;
        }
        else if (f_difX < IdleTurn)
            f_difX += EaseStep;
        Transform.Rotate(Vector3.UnitY, f_difX * i_direction);
    }
}
