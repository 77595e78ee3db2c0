using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// Small helpers for laying out the level's UI in 1280×720 reference units. An element's pivot sits
/// at its anchor, so a position is measured from the anchored edge or corner.
/// Panels and buttons are dressed in the generated UI art by the colour they are asked for: the control
/// colour gives the HUD's see-through navy (a disc when the corners meet), the dialog colour the dialog
/// panel; buttons in the secondary colour get the blue face and buttons of any other colour the yellow one
/// (tinted red for the stop colour).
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

    public UiKit(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public SceneObject Canvas(string name, int sortOrder)
    {
        var obj = Scene.Create(name);
        obj.Add<UiCanvas>(c => c.SortOrder = sortOrder);
        obj.Add<UiRect>(r => r.Stretch());
        return obj;
    }

    public SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Scene.Create(name, parent);
        obj.Add<UiRect>(r =>
        {
            r.Anchor(anchor);
            r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }

    public SceneObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, float cornerRadius = 12f)
    {
        var obj = Box(name, parent, anchor, position, size);
        obj.Add<UiImage>(i =>
        {
            i.Color = colour;
            i.CornerRadius = cornerRadius;
            if (colour == ControlColour)
                Wear(i, IsRound(size, cornerRadius) ? UiArt.RoundHudButton : UiArt.HudPanel);
            else if (colour == DialogColour)
                Wear(i, UiArt.DialogPanel);
        });
        return obj;
    }

    /// <summary>A picture that lets pointers through to what it decorates.</summary>
    public UiImage Picture(string name, Transform parent, UiSprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Rgba? tint = null)
    {
        var obj = Box(name, parent, anchor, position, size);
        return obj.Add<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Rgba.White;
            i.PreserveAspect = true;
            i.BlocksPointer = false;
        });
    }

    /// <summary>A panel over the whole of its parent that stops pointers reaching what lies behind.</summary>
    public SceneObject Backdrop(string name, Transform parent, Rgba colour)
    {
        var obj = Scene.Create(name, parent);
        obj.Add<UiRect>(r => r.Stretch());
        obj.Add<UiImage>(i => i.Color = colour);
        return obj;
    }

    public UiText Label(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.Center, Rgba? colour = null, bool bold = false)
    {
        var obj = Box(name, parent, anchor, position, size);
        return obj.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = colour ?? Rgba.White;
            t.Bold = bold;
            t.OutlineColor = Outline;
        });
    }

    /// <summary>A caption filling its parent.</summary>
    public UiText Caption(string name, Transform parent, string text, float fontSize, Rgba? colour = null)
    {
        var obj = Scene.Create(name, parent);
        obj.Add<UiRect>(r => r.Stretch());
        return obj.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = colour ?? Rgba.White;
            t.Bold = true;
            t.OutlineColor = Outline;
        });
    }

    public UiButton Button(string name, Transform parent, string caption, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour,
        float cornerRadius = 14f) =>
        MakeButton(name, parent, caption, fontSize, anchor, position, size, colour, cornerRadius).Button;

    /// <summary>A button showing only a picture; its caption stays empty.</summary>
    public UiButton IconButton(string name, Transform parent, UiSprite icon, float iconSize, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba colour, float cornerRadius = 14f)
    {
        var (button, _) = MakeButton(name, parent, "", 24, anchor, position, size, colour, cornerRadius);
        Picture(name + "Icon", button.Transform, icon, new Vector2(0.5f), Vector2.Zero, new Vector2(iconSize));
        return button;
    }

    /// <summary>A button that is a picture (a pedal): the sprite is its face and its caption stays empty.</summary>
    public UiButton SpriteButton(string name, Transform parent, UiSprite face, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Box(name, parent, anchor, position, size);
        obj.Add<UiImage>(i => i.Sprite = face);
        Caption(name + "Text", obj.Transform, "", 24);
        return obj.Add<UiButton>();
    }

    /// <summary>A button with a picture at its left and its caption centred in the room to the right of it.</summary>
    public UiButton LabelledButton(string name, Transform parent, string caption, float fontSize, UiSprite icon, Vector2 anchor, Vector2 position,
        Vector2 size, Rgba colour)
    {
        var (button, text) = MakeButton(name, parent, caption, fontSize, anchor, position, size, colour, 14f);
        var iconSize = MathF.Min(size.Y * 0.56f, 52f);
        var inset = size.Y * 0.24f;
        // Raised a little, as the face stands on its lip.
        const float lift = 2f;
        Picture(name + "Icon", button.Transform, icon, new Vector2(0f, 0.5f), new Vector2(inset, lift), new Vector2(iconSize), text.Color);
        var rect = text.Get<UiRect>()!;
        var left = inset + iconSize;
        var right = inset * 0.5f;
        rect.SizeDelta = new Vector2(-left - right, 0);
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, lift);
        return button;
    }

    private (UiButton Button, UiText Caption) MakeButton(string name, Transform parent, string caption, float fontSize, Vector2 anchor,
        Vector2 position, Vector2 size, Rgba colour, float cornerRadius)
    {
        var obj = Panel(name, parent, anchor, position, size, colour, cornerRadius);
        var face = obj.Get<UiImage>()!;
        var text = Caption(name + "Text", obj.Transform, caption, fontSize);
        if (colour == SecondaryColour)
        {
            Wear(face, UiArt.SecondaryButtonPanel);
        }
        else if (colour != ControlColour && colour != DialogColour)
        {
            Wear(face, IsRound(size, cornerRadius) ? UiArt.RoundButton : UiArt.ButtonPanel);
            if (colour == StopColour)
            {
                face.Color = UiPalette.StopTint;
            }
            else
            {
                // Dark lettering on the yellow face, as on the menus' buttons.
                text.Color = UiPalette.TextDark;
                text.OutlineColor = Rgba.Clear;
            }
        }

        return (obj.Add<UiButton>(), text);
    }

    private static bool IsRound(Vector2 size, float cornerRadius) => cornerRadius >= MathF.Min(size.X, size.Y) * 0.5f - 0.5f;

    private static void Wear(UiImage image, UiSprite sprite)
    {
        image.Sprite = sprite;
        image.Color = Rgba.White;
    }
}
