using System.Numerics;

namespace RouteTen.Engine.Input;

/// <summary>
/// What the player is doing this frame: fingers, the pointer, its axes, keys, tilt and gamepad.
/// The host fills it before each frame (from the devices, or from a script in headless runs);
/// components only read it. Screen positions are in pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private readonly HashSet<int> held = new();
    private readonly HashSet<int> pressed = new();
    private readonly HashSet<int> released = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly List<TouchPoint> touches = new();
    private readonly Dictionary<int, Vector2> fingersDown = new();
    private readonly bool[] pointerHeld = new bool[3];
    private readonly bool[] pointerPressed = new bool[3];
    private readonly bool[] pointerReleased = new bool[3];

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public int ScreenWidth => (int)ScreenSize.X;

    public int ScreenHeight => (int)ScreenSize.Y;

    public IReadOnlyList<TouchPoint> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Device tilt in g: x to the right, y up the screen, z out of it. Without a sensor it comes from a stick or keys.</summary>
    public Vector3 Acceleration { get; set; } = new(0, 0, -1);

    /// <summary>Left stick of the first gamepad, −1..1 each way (y up).</summary>
    public Vector2 GamepadStick { get; set; }

    public float GamepadThrottle { get; set; }

    public float GamepadBrake { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The device the player used last: a key, a gamepad button or stick, or the pointer.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Escape or the gamepad's B: each screen's back action.</summary>
    public bool WasBackPressed => WasKeyPressed(Keys.Escape) || WasKeyPressed(PadButtons.B);

    /// <summary>The keys and gamepad buttons that went down this frame.</summary>
    public IReadOnlyCollection<int> PressedCodes => pressed;

    /// <summary>Any key or gamepad button went down this frame.</summary>
    public bool WasAnyKeyPressed => pressed.Count > 0;

    public TouchPoint GetTouch(int index) => touches[index];

    public bool IsKeyHeld(int code) => held.Contains(code);

    public bool WasKeyPressed(int code) => pressed.Contains(code);

    public bool WasKeyReleased(int code) => released.Contains(code);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public bool IsPointerHeld(int button) => pointerHeld[button];

    public bool WasPointerPressed(int button) => pointerPressed[button];

    public bool WasPointerReleased(int button) => pointerReleased[button];

    /// <summary>A named axis: "Mouse X", "Mouse Y" (pointer movement this frame) and "Mouse ScrollWheel".</summary>
    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    // --- Written by the host ------------------------------------------------------------

    /// <summary>Forgets this frame's edges (pressed, released, axes); held keys and fingers stay.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        axes.Clear();
        Array.Clear(pointerPressed);
        Array.Clear(pointerReleased);
    }

    public void SetScreenSize(Vector2 size) => ScreenSize = size;

    /// <summary>Says which device the prompts start with, before the player touches one.</summary>
    public void SetLastDevice(InputDevice device) => LastDevice = device;

    public void SetKey(int code, bool down)
    {
        if (down)
        {
            if (held.Add(code))
            {
                pressed.Add(code);
                LastDevice = PadButtons.IsPad(code) ? InputDevice.Gamepad : InputDevice.Keyboard;
            }
        }
        else if (held.Remove(code))
        {
            released.Add(code);
        }
    }

    public void ReleaseAllKeys()
    {
        foreach (var code in held)
            released.Add(code);
        held.Clear();
    }

    public void SetAxis(string name, float value) => axes[name] = value;

    public void SetPointer(Vector2 position)
    {
        if (position != PointerPosition)
            LastDevice = InputDevice.Pointer;
        PointerPosition = position;
    }

    /// <summary>A stick pushed past half way counts as using the gamepad.</summary>
    public void NoteStick(Vector2 stick)
    {
        if (stick.LengthSquared() > 0.25f)
            LastDevice = InputDevice.Gamepad;
    }

    public void SetPointerButton(int button, bool down)
    {
        if (down && !pointerHeld[button])
        {
            pointerPressed[button] = true;
            LastDevice = InputDevice.Pointer;
        }
        else if (!down && pointerHeld[button])
            pointerReleased[button] = true;
        pointerHeld[button] = down;
    }

    /// <summary>
    /// Sets the fingers that are down now; phases and movement are worked out against the last frame.
    /// A finger missing from <paramref name="fingers"/> that was down before is reported once as ended.
    /// </summary>
    public void SetFingers(IReadOnlyList<(int Id, Vector2 Position)> fingers)
    {
        // By index throughout: a foreach over the read-only list would allocate every frame.
        touches.Clear();
        for (var i = 0; i < fingers.Count; i++)
        {
            var (id, position) = fingers[i];
            if (fingersDown.TryGetValue(id, out var last))
            {
                var delta = position - last;
                touches.Add(new TouchPoint(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new TouchPoint(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }

        foreach (var (id, last) in fingersDown)
        {
            if (!ContainsFinger(fingers, id))
                touches.Add(new TouchPoint(id, last, Vector2.Zero, TouchPhase.Ended));
        }

        fingersDown.Clear();
        for (var i = 0; i < fingers.Count; i++)
            fingersDown[fingers[i].Id] = fingers[i].Position;
    }

    private static bool ContainsFinger(IReadOnlyList<(int Id, Vector2 Position)> fingers, int id)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id == id)
                return true;
        }

        return false;
    }
}
