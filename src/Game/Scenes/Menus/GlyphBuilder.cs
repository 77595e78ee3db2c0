/*
 * Create makes one object with a cap image, a name label and the InputGlyph that holds them both.
 * Neither image nor label blocks the pointer, so a button under the glyph still gets the press.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>Builds key and button glyphs: a cap picture with the name in bold across it.</summary>
internal static class GlyphBuilder
{
    public static InputGlyph Create(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, int code, Vector2? pivot = null)
    {
        var kit = UiKit.ForMenus(scene);
        var obj = scene.Create(name, parent);
        UiKit.Place(obj, anchor, offset, size, pivot);
        var cap = obj.Add<UiImage>(i => i.BlocksPointer = false);
        // The font is half the glyph's height, up to 26: a height of 40 gives 20, and from 52
        // upwards it stays at 26.
        var label = kit.Label("Name", obj.Transform, "", Centre, new Vector2(0, 2), size, MathF.Min(size.Y * 0.5f, 26f), bold: true);
        label.BlocksPointer = false;
        var glyph = obj.Add<InputGlyph>(g =>
        {
            g.Cap = cap;
            g.Label = label;
        });
        // Set after Add has returned, when the glyph already has its cap and label.
        glyph.Code = code;
        return glyph;
    }
}
