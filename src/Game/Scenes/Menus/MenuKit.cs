using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// Small builders for menu UI: canvases, panels, labels and buttons placed by an anchor of the
/// parent, an offset from it and a size, in 1280×720 reference units. The pivot follows the anchor,
/// so an element anchored top-left grows right and down from its offset.
/// </summary>
internal static class MenuKit
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.Create(name);
        canvas.Add<UiCanvas>(c => c.SortOrder = sortOrder);
        canvas.Add<UiRect>(r => r.Stretch());
        return canvas;
    }

    public static UiRect Place(SceneObject obj, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) =>
        obj.Add<UiRect>(r =>
        {
            r.Anchor(anchor);
            r.Pivot = pivot ?? anchor;
            r.AnchoredPosition = offset;
            r.SizeDelta = size;
        });

    /// <summary>An empty element covering its parent: a container for a screen's controls.</summary>
    public static SceneObject Group(Scene scene, Transform parent, string name, bool active = true)
    {
        var group = scene.Create(name, parent);
        group.Add<UiRect>(r => r.Stretch());
        group.Active = active;
        return group;
    }

    /// <summary>A full-screen tinted layer that catches every pointer (the backdrop of a dialog).</summary>
    public static SceneObject Blocker(Scene scene, Transform parent, string name, Rgba colour, bool active = true)
    {
        var layer = Group(scene, parent, name, active);
        layer.Add<UiImage>(i => i.Color = colour);
        return layer;
    }

    public static UiImage Panel(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour, float radius = 22f)
    {
        var panel = scene.Create(name, parent);
        Place(panel, anchor, offset, size);
        return panel.Add<UiImage>(i =>
        {
            i.Color = colour;
            i.CornerRadius = radius;
        });
    }

    public static UiImage Picture(Scene scene, Transform parent, string name, UiSprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Rgba? tint = null)
    {
        var picture = scene.Create(name, parent);
        Place(picture, anchor, offset, size);
        return picture.Add<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Rgba.White;
            i.BlocksPointer = false;
            i.Enabled = sprite is not null;
        });
    }

    public static UiText Label(Scene scene, Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 28f, Rgba? colour = null, TextAlignment alignment = TextAlignment.Center, bool bold = false, bool outline = false)
    {
        var label = scene.Create(name, parent);
        Place(label, anchor, offset, size);
        return label.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = colour ?? UiPalette.Text;
            t.Alignment = alignment;
            t.Bold = bold;
            if (outline)
                t.OutlineColor = UiPalette.MenuOutline;
        });
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> runs on each click.</summary>
    public static UiButton Button(Scene scene, Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba colour, Action onClick, float fontSize = 30f, Rgba? textColour = null, bool active = true)
    {
        var button = scene.Create(name, parent);
        Place(button, anchor, offset, size);
        button.Add<UiImage>(i => Paint(i, colour, size));
        var control = button.Add<UiButton>();
        control.Clicked += onClick;
        if (caption.Length > 0)
        {
            Label(scene, button.Transform, "Caption", caption, Centre, Vector2.Zero, size, fontSize,
                textColour ?? (colour == UiPalette.MenuAccent ? UiPalette.TextDark : UiPalette.Text), bold: true);
        }

        button.Active = active;
        return control;
    }

    /// <summary>
    /// Dresses a button's image: the painted gold panel for the accent colour, the painted blue one for
    /// the panel colours, and the gold panel tinted for the go and stop colours.
    /// </summary>
    private static void Paint(UiImage image, Rgba colour, Vector2 size)
    {
        image.CornerRadius = MathF.Min(size.Y * 0.35f, 24f);
        if (colour == UiPalette.MenuAccent)
        {
            image.Sprite = MenuArt.ButtonPanel;
        }
        else if (colour == UiPalette.MenuGo)
        {
            image.Sprite = MenuArt.ButtonPanel;
            image.Color = UiPalette.GoTint;
        }
        else if (colour == UiPalette.MenuStop)
        {
            image.Sprite = MenuArt.ButtonPanel;
            image.Color = UiPalette.StopTint;
        }
        else if (colour == UiPalette.MenuNeutral || colour == UiPalette.MenuPanelLight || colour == UiPalette.MenuPanel)
        {
            image.Sprite = MenuArt.SecondaryButtonPanel;
        }
        else
        {
            image.Color = colour;
        }
    }

    /// <summary>A dialog: a shade over the screen and a centred panel with a title, hidden unless asked.</summary>
    public static (SceneObject Root, Transform Body) Dialog(Scene scene, Transform parent, string name, string title, Vector2 size, bool active = false)
    {
        var root = Blocker(scene, parent, name, UiPalette.Shade, active);
        var body = Panel(scene, root.Transform, "Body", Centre, Vector2.Zero, size, Rgba.White, 28f);
        body.Sprite = MenuArt.DialogPanel;
        Label(scene, body.Transform, "Title", title, Top, new Vector2(0, -22), new Vector2(size.X - 40, 56), 40f, UiPalette.MenuAccent, bold: true);
        return (root, body.Transform);
    }
}
