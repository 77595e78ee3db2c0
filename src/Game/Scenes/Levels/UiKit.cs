using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// Small helpers for laying out the level's UI in 1280×720 reference units. An element's pivot sits
/// at its anchor, so a position is measured from the anchored edge or corner.
/// </summary>
public sealed class UiKit
{
    public static readonly Rgba ControlColour = new(0.08f, 0.1f, 0.14f, 0.72f);
    public static readonly Rgba DialogColour = new(0.1f, 0.13f, 0.2f);
    public static readonly Rgba BackdropColour = new(0f, 0f, 0f, 0.62f);
    public static readonly Rgba Accent = new(1f, 0.76f, 0.16f);
    public static readonly Rgba GoColour = new(0.16f, 0.62f, 0.28f, 0.92f);
    public static readonly Rgba StopColour = new(0.78f, 0.18f, 0.16f, 0.92f);
    public static readonly Rgba Outline = new(0f, 0f, 0f, 0.85f);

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
        });
        return obj;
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
        float cornerRadius = 14f)
    {
        var obj = Panel(name, parent, anchor, position, size, colour, cornerRadius);
        Caption(name + "Text", obj.Transform, caption, fontSize);
        return obj.Add<UiButton>();
    }
}
