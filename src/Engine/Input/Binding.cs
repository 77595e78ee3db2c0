namespace RouteTen.Engine.Input;

/// <summary>
/// The inputs of one action: a key, a second key that does the same (0 for none) and a gamepad button
/// (0 for none). Codes are those of <see cref="Keys"/> and <see cref="PadButtons"/>.
/// </summary>
public readonly record struct Binding(int Key, int AltKey, int Pad)
{
    public bool Uses(int code) => code != 0 && (Key == code || AltKey == code || Pad == code);

    public bool IsHeld(InputState input) => Any(input.IsKeyHeld);

    public bool WasPressed(InputState input) => Any(input.WasKeyPressed);

    /// <summary>Let go this frame with none of its other inputs still held.</summary>
    public bool WasReleased(InputState input) => Any(input.WasKeyReleased) && !IsHeld(input);

    private bool Any(Func<int, bool> test) =>
        (Key != 0 && test(Key)) || (AltKey != 0 && test(AltKey)) || (Pad != 0 && test(Pad));
}
