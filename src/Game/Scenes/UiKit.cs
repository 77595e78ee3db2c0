using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;

namespace RouteTen.Game.Scenes;

/// <summary>
/// Builds the game's UI, the menus' and the level's, in 1280×720 reference units: canvases, panels,
/// pictures, labels and buttons placed by an anchor of the parent (see <see cref="Anchors"/>), an
/// offset from it and a size. The pivot follows the anchor, so an element anchored top-left grows
/// right and down from its offset.
/// Panels and buttons are dressed in the generated UI art by the colour they are asked for (see
/// <see cref="Dress"/>); the <see cref="UiSkin"/> holds what else differs between menus and level.
/// </summary>
public sealed class UiKit
{
    public static readonly Rgba ControlColour = UiPalette.HudControl;
    public static readonly Rgba DialogColour = UiPalette.HudDialog;
    public static readonly Rgba BackdropColour = UiPalette.Shade;
    public static readonly Rgba Accent = UiPalette.Gold;
    public static readonly Rgba GoColour = UiPalette.HudGo;

    /// <summary>For buttons that are not the dialog's main choice (home, restart): the blue face.</summary>
    public static readonly Rgba SecondaryColour = UiPalette.HudSecondary;
    public static readonly Rgba StopColour = UiPalette.HudStop;
    public static readonly Rgba Outline = UiPalette.TextOutline;

    public UiKit(Scene scene, UiSkin? skin = null)
    {
        Scene = scene;
        Skin = skin ?? UiSkin.Level;
    }

    public Scene Scene { get; }

    public UiSkin Skin { get; }

    /// <summary>A kit for menu screens.</summary>
    public static UiKit ForMenus(Scene scene) => new(scene, UiSkin.Menu);

    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = Scene.Create(name);
        obj.Add<UiCanvas>(c => c.SortOrder = sortOrder);
        obj.Add<UiRect>(r => r.Stretch());
        return obj;
    }

    /// <summary>Gives <paramref name="obj"/> its rectangle: pinned at <paramref name="anchor"/>, pivoting there unless told otherwise.</summary>
    public static UiRect Place(SceneObject obj, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) =>
        obj.Add<UiRect>(r =>
        {
            r.Anchor(anchor);
            r.Pivot = pivot ?? anchor;
            r.AnchoredPosition = offset;
            r.SizeDelta = size;
        });

    /// <summary>An empty placed element.</summary>
    public SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = Scene.Create(name, parent);
        Place(obj, anchor, offset, size);
        return obj;
    }

    /// <summary>An empty element covering its parent: a container for a screen's controls.</summary>
    public SceneObject Group(string name, Transform parent, bool active = true)
    {
        var group = Scene.Create(name, parent);
        group.Add<UiRect>(r => r.Stretch());
        group.Active = active;
        return group;
    }

    /// <summary>A tinted layer over the whole of its parent that stops pointers reaching what lies behind (a dialog's shade).</summary>
    public SceneObject Backdrop(string name, Transform parent, Rgba colour, bool active = true)
    {
        var layer = Group(name, parent, active);
        layer.Add<UiImage>(i => i.Color = colour);
        return layer;
    }

    /// <summary>A rounded panel; the control and dialog colours wear their painted panels.</summary>
    public UiImage Panel(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour, float? cornerRadius = null)
    {
        var radius = cornerRadius ?? Skin.PanelRadius;
        return Box(name, parent, anchor, offset, size).Add<UiImage>(i =>
        {
            i.Color = colour;
            i.CornerRadius = radius;
            if (colour == ControlColour)
                Wear(i, IsRound(size, radius) ? UiArt.RoundHudButton : UiArt.HudPanel);
            else if (colour == DialogColour)
                Wear(i, UiArt.DialogPanel);
        });
    }

    /// <summary>A picture that lets pointers through to what it decorates; hidden while it has no sprite.</summary>
    public UiImage Picture(string name, Transform parent, UiSprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Rgba? tint = null) =>
        Box(name, parent, anchor, offset, size).Add<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Rgba.White;
            i.PreserveAspect = Skin.PicturesKeepAspect;
            i.BlocksPointer = false;
            i.Enabled = sprite is not null;
        });

    public UiText Label(string name, Transform parent, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 28f, Rgba? colour = null, TextAlignment alignment = TextAlignment.Center, bool bold = false, bool outline = false) =>
        Box(name, parent, anchor, offset, size).Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = colour ?? UiPalette.Text;
            t.Alignment = alignment;
            t.Bold = bold;
            t.OutlineColor = outline ? Skin.StrongOutline : Skin.TextOutline;
        });

    /// <summary>A bold caption filling its parent.</summary>
    public UiText Caption(string name, Transform parent, string text, float fontSize, Rgba? colour = null)
    {
        var obj = Group(name, parent);
        return obj.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = colour ?? UiPalette.Text;
            t.Bold = true;
            t.OutlineColor = Skin.TextOutline;
        });
    }

    /// <summary>A button with a caption; <paramref name="onClick"/>, when given, runs on each click.</summary>
    public UiButton Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour,
        Action? onClick = null, float? fontSize = null, Rgba? textColour = null, bool active = true, float? cornerRadius = null) =>
        MakeButton(name, parent, caption, anchor, offset, size, colour, onClick, fontSize, textColour, active, cornerRadius).Button;

    /// <summary>A button showing only a picture; its caption stays empty.</summary>
    public UiButton IconButton(string name, Transform parent, UiSprite? icon, float iconSize, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba colour, Action? onClick = null, float? cornerRadius = null)
    {
        var button = Button(name, parent, "", anchor, offset, size, colour, onClick, cornerRadius: cornerRadius);
        Picture(Skin.PartName(name, "Icon"), button.Transform, icon, Anchors.Centre, Vector2.Zero, new Vector2(iconSize));
        return button;
    }

    /// <summary>A button that is a picture (a pedal): the sprite is its face and its caption stays empty.</summary>
    public UiButton SpriteButton(string name, Transform parent, UiSprite face, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = Box(name, parent, anchor, offset, size);
        obj.Add<UiImage>(i => i.Sprite = face);
        Caption(Skin.PartName(name, Skin.CaptionPart), obj.Transform, "", Skin.ButtonFontSize);
        return obj.Add<UiButton>();
    }

    /// <summary>A button with a picture at its left and its caption centred in the room to the right of it.</summary>
    public UiButton LabelledButton(string name, Transform parent, string caption, float fontSize, UiSprite icon, Vector2 anchor, Vector2 offset,
        Vector2 size, Rgba colour)
    {
        var (button, text) = MakeButton(name, parent, caption, anchor, offset, size, colour, null, fontSize, null, true, null);
        var iconSize = MathF.Min(size.Y * 0.56f, 52f);
        var inset = size.Y * 0.24f;
        // Raised a little, as the face stands on its lip.
        const float lift = 2f;
        Picture(Skin.PartName(name, "Icon"), button.Transform, icon, new Vector2(0f, 0.5f), new Vector2(inset, lift), new Vector2(iconSize), text!.Color);
        var rect = text.Get<UiRect>()!;
        var left = inset + iconSize;
        var right = inset * 0.5f;
        rect.SizeDelta = new Vector2(-left - right, 0);
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, lift);
        return button;
    }

    /// <summary>A dialog: a shade over the screen and a centred panel with a title, hidden unless asked.</summary>
    public (SceneObject Root, Transform Body) Dialog(string name, Transform parent, string title, Vector2 size, bool active = false)
    {
        var root = Backdrop(name, parent, UiPalette.Shade, active);
        var body = Panel("Body", root.Transform, Anchors.Centre, Vector2.Zero, size, Rgba.White, 28f);
        body.Sprite = UiArt.DialogPanel;
        Label("Title", body.Transform, title, Anchors.Top, new Vector2(0, -22), new Vector2(size.X - 40, 56), 40f, UiPalette.MenuAccent, bold: true);
        return (root, body.Transform);
    }

    private (UiButton Button, UiText? Caption) MakeButton(string name, Transform parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba colour, Action? onClick, float? fontSize, Rgba? textColour, bool active, float? cornerRadius)
    {
        var obj = Box(name, parent, anchor, offset, size);
        var face = obj.Add<UiImage>();
        var darkText = Dress(face, colour, size, cornerRadius ?? Skin.ButtonRadius(size));
        UiText? text = null;
        if (caption.Length > 0 || Skin.EmptyCaptions)
        {
            text = Caption(Skin.PartName(name, Skin.CaptionPart), obj.Transform, caption, fontSize ?? Skin.ButtonFontSize, textColour);
            if (darkText && textColour is null)
            {
                // Dark lettering on the yellow face.
                text.Color = UiPalette.TextDark;
                text.OutlineColor = Rgba.Clear;
            }
        }

        var button = obj.Add<UiButton>();
        if (onClick is not null)
            button.Clicked += onClick;
        obj.Active = active;
        return (button, text);
    }

    /// <summary>
    /// Dresses a button's face by its colour, the same on every screen: the control and dialog colours
    /// wear their painted panels, the secondary and the menus' panel colours the blue face, and every
    /// other colour the yellow one, tinted for the stop colours and the menus' go colour. Returns whether
    /// the caption should be dark (on the untinted yellow face).
    /// </summary>
    private static bool Dress(UiImage face, Rgba colour, Vector2 size, float radius)
    {
        face.CornerRadius = radius;
        var round = IsRound(size, radius);
        if (colour == ControlColour)
        {
            Wear(face, round ? UiArt.RoundHudButton : UiArt.HudPanel);
            return false;
        }

        if (colour == DialogColour)
        {
            Wear(face, UiArt.DialogPanel);
            return false;
        }

        if (colour == SecondaryColour || colour == UiPalette.MenuNeutral || colour == UiPalette.MenuPanelLight || colour == UiPalette.MenuPanel)
        {
            Wear(face, UiArt.SecondaryButtonPanel);
            return false;
        }

        Wear(face, round ? UiArt.RoundButton : UiArt.ButtonPanel);
        if (colour == StopColour || colour == UiPalette.MenuStop)
        {
            face.Color = UiPalette.StopTint;
            return false;
        }

        if (colour == UiPalette.MenuGo)
        {
            face.Color = UiPalette.GoTint;
            return false;
        }

        return true;
    }

    private static bool IsRound(Vector2 size, float cornerRadius) => cornerRadius >= MathF.Min(size.X, size.Y) * 0.5f - 0.5f;

    private static void Wear(UiImage image, UiSprite sprite)
    {
        image.Sprite = sprite;
        image.Color = Rgba.White;
    }
}
