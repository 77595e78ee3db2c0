using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Ui;

/// <summary>
/// The canvases of the running scene and the order their elements are drawn in: canvases by sort
/// order, then each canvas's hierarchy depth first, parents before children and earlier siblings
/// before later ones. Later elements are drawn over earlier ones and get pointers first.
/// </summary>
public sealed class UiScreen
{
    private readonly GameRuntime runtime;
    private readonly List<UiCanvas> canvases = new();
    private readonly List<UiCanvas> ordered = new();

    public UiScreen(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The player's UI scale on top of each canvas's fit to the window (1 is as laid out).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Root canvases of the current scene that are live, bottom first.</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            ordered.Clear();
            var scene = runtime.Scenes.Current;
            foreach (var c in canvases)
            {
                if (c.Scene == scene && c.IsActiveAndEnabled && c.Owner.Parent?.GetInParents<UiCanvas>() is null)
                    ordered.Add(c);
            }

            ordered.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
            return ordered;
        }
    }

    /// <summary>Fills <paramref name="into"/> with every active element in drawing order.</summary>
    public void Collect(List<UiNode> into)
    {
        into.Clear();
        var roots = Canvases;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i].Owner, roots[i].ScreenFrame(), default, false, into);
    }

    /// <summary>The topmost element under a screen point that catches pointers, from a list made by <see cref="Collect"/>.</summary>
    public static SceneObject? TopmostAt(List<UiNode> nodes, Vector2 screen)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.IsVisibleAt(screen) && CatchesPointer(node.Object))
                return node.Object;
        }

        return null;
    }

    /// <summary>Whether <paramref name="obj"/> is <paramref name="ancestor"/> or lies below it (a tap on it reaches the ancestor).</summary>
    public static bool IsWithin(SceneObject? obj, SceneObject ancestor)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether pointers stop at an object: it has an enabled image or text that blocks them, or an enabled
    /// control (button, toggle, scroll view, pointer trigger).
    /// </summary>
    public static bool CatchesPointer(SceneObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled || c.IsDestroyed)
                continue;
            switch (c)
            {
                case UiImage image when image.BlocksPointer:
                case UiText text when text.BlocksPointer:
                case UiButton:
                case UiToggle:
                case UiScrollView:
                case UiPointerTrigger:
                    return true;
            }
        }

        return false;
    }

    internal void Add(UiCanvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Remove(UiCanvas canvas) => canvases.Remove(canvas);

    internal void Clear() => canvases.Clear();

    private static void Visit(SceneObject obj, RectFrame parentFrame, ScreenRect clip, bool clipped, List<UiNode> into)
    {
        if (!obj.Active || obj.IsDestroyed)
            return;
        // One pass over the components instead of a lookup per kind: this runs for every object
        // under every canvas, more than once a frame.
        UiRect? rect = null;
        UiCanvas? canvas = null;
        UiMask? mask = null;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case UiRect r:
                    rect ??= r;
                    break;
                case UiCanvas c:
                    canvas ??= c;
                    break;
                case UiMask m:
                    mask ??= m;
                    break;
            }
        }

        if (canvas is not null && !canvas.Enabled)
            return;
        var frame = parentFrame;
        if (rect is not null)
        {
            frame = canvas is not null ? canvas.ScreenFrame() : rect.LayOutIn(parentFrame);
            into.Add(new UiNode(obj, rect, frame, clip, clipped));
        }
        else if (canvas is not null)
        {
            frame = canvas.ScreenFrame();
        }

        if (rect is not null && mask is { Enabled: true })
        {
            var bounds = frame.Bounds();
            clip = clipped ? Intersect(clip, bounds) : bounds;
            clipped = true;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].Owner, frame, clip, clipped, into);
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        var size = Vector2.Max(max - min, Vector2.Zero);
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }
}
