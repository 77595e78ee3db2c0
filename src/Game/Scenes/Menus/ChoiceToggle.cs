using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using static RouteTen.Engine.Ui.Anchors;
using static RouteTen.Game.Scenes.Menus.MenuKit;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>One choice of a group: a toggle whose highlight shows while it is the chosen one.</summary>
internal static class ChoiceToggle
{
    public static UiToggle Build(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var obj = scene.Create(name, parent);
        Place(obj, anchor, offset, size, pivot);
        obj.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuNeutral;
            i.CornerRadius = 20f;
        });
        var mark = scene.Create("Checkmark", obj.Transform);
        mark.Add<UiRect>(r => r.Stretch());
        mark.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuAccentDeep;
            i.CornerRadius = 20f;
            i.BlocksPointer = false;
        });
        mark.Active = false;
        return obj.Add<UiToggle>(t => t.Checkmark = mark);
    }

    /// <summary>A choice with one caption across its middle.</summary>
    public static UiToggle Captioned(Scene scene, Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 28f)
    {
        var toggle = Build(scene, parent, name, anchor, offset, size);
        Label(scene, toggle.Owner.Transform, "Caption", caption, Centre, Vector2.Zero, size, fontSize, UiPalette.Text, bold: true);
        return toggle;
    }
}
