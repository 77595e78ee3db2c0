using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>Puts a small key or button glyph on a menu button's lower corner, for the keys that press it.</summary>
internal static class PromptBadge
{
    private static readonly Vector2 Size = new(40, 30);

    /// <summary>Escape and B, every screen's back.</summary>
    public static void Back(SceneObject button) => Add(button, Keys.Escape, PadButtons.B);

    public static void Add(SceneObject button, int key, int pad)
    {
        var glyph = GlyphBuilder.Create(button.Scene, button.Transform, button.Name + "Prompt", BottomRight, new Vector2(-4, 4), Size, 0, Centre);
        glyph.Owner.Active = false;
        button.Add<ActionPrompt>(p =>
        {
            p.Key = key;
            p.Pad = pad;
            p.Glyph = glyph;
        });
    }
}
