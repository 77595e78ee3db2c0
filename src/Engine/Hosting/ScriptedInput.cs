using System.Numerics;
using RouteTen.Engine.Input;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// Input for headless runs: a script says what is held or touched, and each frame the state is
/// copied into the runtime's <see cref="InputState"/> with its edges and movements worked out.
/// Finger 0 doubles as the left pointer button, as it does with a mouse on the desktop.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Dictionary<int, Vector2> fingers = new();
    private readonly HashSet<int> keys = new();
    // Reused every frame, so a headless run allocates nothing for its input.
    private readonly List<int> released = new();
    private readonly List<(int Id, Vector2 Position)> fingerList = new();
    private Vector2 pointer;
    private Vector2 lastPointer;
    private float scroll;
    private Vector2? mouseDelta;

    public Vector3 Acceleration { get; set; } = new(0, 0, -1);

    public Vector2 GamepadStick { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>How far the gamepad's right trigger is pulled, 0..1.</summary>
    public float GamepadThrottle { get; set; }

    /// <summary>How far the left trigger is pulled, 0..1.</summary>
    public float GamepadBrake { get; set; }

    /// <summary>A gamepad button (one of <see cref="PadButtons"/>) goes down; the same as a key.</summary>
    public void PadDown(int button) => KeyDown(button);

    public void PadUp(int button) => KeyUp(button);

    /// <summary>Touch (finger 0 and the left button) goes down at a screen position (pixels, origin bottom left).</summary>
    public void PointerDown(Vector2 position) => TouchDown(0, position);

    public void PointerMove(Vector2 position) => TouchMove(0, position);

    public void PointerUp() => TouchUp(0);

    public void TouchDown(int finger, Vector2 position)
    {
        fingers[finger] = position;
        if (finger == 0)
            pointer = position;
    }

    public void TouchMove(int finger, Vector2 position)
    {
        if (fingers.ContainsKey(finger))
            fingers[finger] = position;
        if (finger == 0)
            pointer = position;
    }

    public void TouchUp(int finger) => fingers.Remove(finger);

    /// <summary>Moves the pointer without touching (hover).</summary>
    public void Hover(Vector2 position) => pointer = position;

    public void Scroll(float amount) => scroll += amount;

    /// <summary>Overrides the "Mouse X"/"Mouse Y" axes for the next frame (otherwise they follow the pointer).</summary>
    public void MoveMouseAxes(Vector2 delta) => mouseDelta = delta;

    public void KeyDown(int code) => keys.Add(code);

    public void KeyUp(int code) => keys.Remove(code);

    public bool IsKeyDown(int code) => keys.Contains(code);

    /// <summary>Writes this frame's input into <paramref name="state"/>.</summary>
    public void Apply(InputState state)
    {
        state.BeginFrame();
        foreach (var code in keys)
            state.SetKey(code, true);
        released.Clear();
        for (var code = 0; code <= PadButtons.Last; code++)
        {
            if (state.IsKeyHeld(code) && !keys.Contains(code))
                released.Add(code);
        }

        foreach (var code in released)
            state.SetKey(code, false);

        state.SetPointer(pointer);
        state.SetPointerButton(0, fingers.ContainsKey(0));
        fingerList.Clear();
        foreach (var (id, position) in fingers)
            fingerList.Add((id, position));
        fingerList.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        state.SetFingers(fingerList);

        var delta = mouseDelta ?? (pointer - lastPointer) / 20f;
        state.SetAxis(InputState.MouseX, delta.X);
        state.SetAxis(InputState.MouseY, delta.Y);
        state.SetAxis(InputState.MouseScrollWheel, scroll);
        state.Acceleration = Acceleration;
        state.GamepadStick = GamepadStick;
        state.GamepadConnected = GamepadConnected;
        state.GamepadThrottle = GamepadThrottle;
        state.GamepadBrake = GamepadBrake;
        state.NoteStick(GamepadStick);
        lastPointer = pointer;
        scroll = 0;
        mouseDelta = null;
    }
}
