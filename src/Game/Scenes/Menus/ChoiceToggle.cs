/*
 * Assembles a toggle from a neutral face and a highlight stretched over it, which the toggle
 * receives as its Checkmark. Build leaves the face blank for callers that add their own labels,
 * while Captioned calls Build and puts one line of text on it.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>One choice of a group: a toggle whose highlight shows while it is the chosen one.</summary>
internal static class ChoiceToggle
{
    public static UiToggle Build(UiKit kit, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var obj = kit.Scene.Create(name, parent);
        UiKit.Place(obj, anchor, offset, size, pivot);
        obj.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuNeutral;
            i.CornerRadius = 20f;
        });
        var mark = kit.Scene.Create("Checkmark", obj.Transform);
        mark.Add<UiRect>(r => r.Stretch());
        mark.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuAccentDeep;
            i.CornerRadius = 20f;
            // The highlight covers the whole face, so without this it would catch the clicks meant
            // for the toggle beneath.
            i.BlocksPointer = false;
        });
        // Starts hidden, so a new toggle looks unchosen until it is switched on.
        mark.Active = false;
        return obj.Add<UiToggle>(t => t.Checkmark = mark);
    }

    /// <summary>A choice with one caption across its middle.</summary>
    public static UiToggle Captioned(UiKit kit, Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 28f)
    {
        var toggle = Build(kit, parent, name, anchor, offset, size);
        // A sibling of the highlight, not its child, so the text stays visible while the highlight
        // is inactive.
        kit.Label("Caption", toggle.Owner.Transform, caption, Centre, Vector2.Zero, size, fontSize, UiPalette.Text, bold: true);
        return toggle;
    }
}
