using System.Numerics;
using Raylib_cs;

namespace RouteTen.Engine.Input;

/// <summary>
/// Fills <see cref="InputState"/> from raylib once per frame: keys by the game's codes, the pointer
/// in bottom-left, y-up pixels, its axes, touches (real ones, else emulated from the mouse), the
/// first gamepad and a tilt reading from its stick or the Q and E keys.
/// </summary>
public sealed class RaylibInputReader
{
    /// <summary>Pointer axes are the movement in pixels times this.</summary>
    public const float PointerAxisScale = 0.1f;

    public const float ScrollAxisScale = 0.1f;

    private readonly List<(int Id, Vector2 Position)> fingers = new();
    private readonly TiltEmulation tilt = new();

    /// <summary>Adds fingers that no device reports (a scripted player), after the real ones are read.</summary>
    public Action<List<(int Id, Vector2 Position)>>? AddFingers { get; set; }

    public void Poll(InputState state, float deltaSeconds)
    {
        state.BeginFrame();
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        state.SetScreenSize(screen);

        foreach (var (raylib, code) in RaylibKeyMap.Pairs)
            state.SetKey(code, Raylib.IsKeyDown((KeyboardKey)raylib));

        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, screen.Y - mouse.Y);
        state.SetPointer(pointer);
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.SetPointerButton(0, left);
        state.SetPointerButton(1, right);
        state.SetPointerButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));

        var delta = Raylib.GetMouseDelta();
        state.SetAxis(InputState.MouseX, delta.X * PointerAxisScale);
        state.SetAxis(InputState.MouseY, -delta.Y * PointerAxisScale);
        state.SetAxis(InputState.MouseScrollWheel, Raylib.GetMouseWheelMove() * ScrollAxisScale);

        ReadFingers(screen, pointer, left, right);
        AddFingers?.Invoke(fingers);
        state.SetFingers(fingers);
        ReadGamepad(state);

        var keyTilt = (Raylib.IsKeyDown(KeyboardKey.E) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.Q) ? 1f : 0f);
        state.Acceleration = tilt.Update(deltaSeconds, keyTilt, state.GamepadStick);
    }

    private void ReadFingers(Vector2 screen, Vector2 pointer, bool left, bool right)
    {
        // On the desktop raylib reports the held left button as one touch; only more than that,
        // or touches without the button, come from a real touch screen.
        var count = Raylib.GetTouchPointCount();
        if (count > 1 || (count == 1 && !left))
        {
            fingers.Clear();
            for (var i = 0; i < count; i++)
            {
                var p = Raylib.GetTouchPosition(i);
                fingers.Add((Raylib.GetTouchPointId(i), new Vector2(p.X, screen.Y - p.Y)));
            }

            return;
        }

        TouchEmulation.Fingers(fingers, left, right, pointer, screen);
    }

    private static void ReadGamepad(InputState state)
    {
        const int pad = 0;
        state.GamepadConnected = Raylib.IsGamepadAvailable(pad);
        if (!state.GamepadConnected)
        {
            for (var code = PadButtons.First; code <= PadButtons.Last; code++)
                state.SetKey(code, false);
            state.GamepadStick = Vector2.Zero;
            state.GamepadThrottle = 0;
            state.GamepadBrake = 0;
            return;
        }

        for (var button = 1; button <= PadButtons.Last - PadButtons.First + 1; button++)
            state.SetKey(PadButtons.FromRaylib(button), Raylib.IsGamepadButtonDown(pad, (GamepadButton)button));
        state.GamepadStick = new Vector2(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        // Triggers rest at −1 and read +1 fully pulled.
        state.GamepadThrottle = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        state.GamepadBrake = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        state.NoteStick(state.GamepadStick);
    }
}
