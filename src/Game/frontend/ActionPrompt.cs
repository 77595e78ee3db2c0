using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Game.platform;

namespace RouteTen.Game.frontend;

/// <summary>
/// Shows the key or gamepad button bound to an action beside its on-screen button, for whichever of the two
/// the player used last; hidden while the pointer is in use. Sits on the button, so it lives while the
/// button is shown.
/// </summary>
public sealed class ActionPrompt : Component
{
    public string Action = "";

    public InputGlyph Glyph = null!;

    protected override void OnFrame()
    {
        var device = Input.LastDevice;
        var binding = ControlBindings.Of(Runtime).Bindings[Action];
        var code = device == InputDevice.Gamepad ? binding.Pad : binding.Key;
        var shown = device != InputDevice.Pointer && code != 0;
        Glyph.Owner.Active = shown;
        if (shown)
            Glyph.Code = code;
    }
}
