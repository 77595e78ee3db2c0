namespace RouteTen.Engine.Input;

/// <summary>
/// The inputs of one action: a key, a second key that does the same (0 for none) and a gamepad button
/// (0 for none). Codes are those of <see cref="Keys"/> and <see cref="PadButtons"/>.
/// </summary>
public readonly record struct Binding(int Key, int AltKey, int Pad)
{
    public bool Uses(int code) => code != 0 && (Key == code || AltKey == code || Pad == code);

    // Asked every frame for every action: plain checks, since passing a method as a delegate allocates.
    public bool IsHeld(InputState input) =>
        (Key != 0 && input.IsKeyHeld(Key)) || (AltKey != 0 && input.IsKeyHeld(AltKey)) || (Pad != 0 && input.IsKeyHeld(Pad));

    public bool WasPressed(InputState input) =>
        (Key != 0 && input.WasKeyPressed(Key)) || (AltKey != 0 && input.WasKeyPressed(AltKey)) || (Pad != 0 && input.WasKeyPressed(Pad));

    /// <summary>Let go this frame with none of its other inputs still held.</summary>
    public bool WasReleased(InputState input) =>
        ((Key != 0 && input.WasKeyReleased(Key)) || (AltKey != 0 && input.WasKeyReleased(AltKey)) || (Pad != 0 && input.WasKeyReleased(Pad)))
        && !IsHeld(input);
}
