using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Game.platform;

namespace RouteTen.Game.frontend;

/// <summary>
/// Shows the key or gamepad button that presses an on-screen button, for whichever of the two the player
/// used last; hidden while the pointer is in use, or when that device has none. The codes are the bound
/// ones of <see cref="Action"/>, or fixed ones (<see cref="Key"/>, <see cref="Pad"/>) for the back keys and
/// the bumpers. Sits on the button, so it lives while the button is shown.
/// </summary>
public sealed class ActionPrompt : Component
{
    /// <summary>A bindable action; empty for the fixed codes.</summary>
    public string Action = "";

    public int Key;

    public int Pad;

    public InputGlyph Glyph = null!;

    protected override void OnFrame()
    {
        var device = Input.LastDevice;
        var binding = Action.Length > 0 ? ControlBindings.Of(Runtime).Bindings[Action] : new Binding(Key, 0, Pad);
        var code = device == InputDevice.Gamepad ? binding.Pad : binding.Key;
        var shown = device != InputDevice.Pointer && code != 0;
        Glyph.Owner.Active = shown;
        if (shown)
            Glyph.Code = code;
    }
}
