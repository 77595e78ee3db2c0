using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;

namespace RouteTen.Game.frontend;

/// <summary>
/// A small picture of a key or gamepad button with its name on it: a pale key cap for keys, a coloured
/// disc for A, B, X and Y, a dark pill for the pad's other buttons.
/// </summary>
public sealed class InputGlyph : Component
{
    private int code = -1;

    public UiImage Cap = null!;

    public UiText Label = null!;

    public int Code
    {
        get => code;
        set
        {
            if (code == value)
                return;
            code = value;
            Paint();
        }
    }

    private void Paint()
    {
        var name = KeyNames.Of(code);
        Label.Text = name;
        // Long names ("Backspace") widen the cap; short ones keep it at least square-ish.
        if (Get<UiRect>() is { } rect)
        {
            var height = rect.SizeDelta.Y;
            rect.SizeDelta = new System.Numerics.Vector2(MathF.Max(height * 1.4f, name.Length * Label.FontSize * 0.62f + 20f), height);
            if (Label.Get<UiRect>() is { } labelRect)
                labelRect.SizeDelta = rect.SizeDelta;
        }

        if (!PadButtons.IsPad(code))
        {
            Cap.Sprite = UiArt.KeyCap;
            Label.Color = UiPalette.TextDark;
        }
        else
        {
            Cap.Sprite = code is PadButtons.A or PadButtons.B or PadButtons.X or PadButtons.Y ? UiArt.PadFace(name[0]) : UiArt.PadShoulder;
            Label.Color = UiPalette.Text;
        }
    }
}
