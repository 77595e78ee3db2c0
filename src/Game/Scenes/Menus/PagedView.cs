/*
 * Assembles a swipeable row of pages with its dots and arrows. Build makes the masked view and the
 * content first, then the empty pages, the scroll view, the dots and the arrow buttons, and
 * finally passes dots and arrows to the ScrollSnapRect on the view. The pages come back in Parts
 * for the caller to fill. Dots and arrows hang from the parent and not from the view, since the
 * view's mask would cut them off outside the window.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// A paged scroll view: a masked window one page in size, the pages in a row inside it, a row of page
/// dots under it and arrow buttons on either side, run by a <see cref="ScrollSnapRect"/>.
/// </summary>
internal static class PagedView
{
    public sealed record Parts(SceneObject View, ScrollSnapRect Snap, Transform[] Pages);

    public static Parts Build(Scene scene, Transform parent, string name, Vector2 offset, Vector2 pageSize, int pageCount, int startingPage = 0)
    {
        var view = scene.Create(name, parent);
        var viewRect = UiKit.Place(view, Centre, offset, pageSize);
        view.Add<UiMask>();
        // An invisible image that still blocks the pointer, so a drag can also begin where a page
        // has nothing on it.
        view.Add<UiImage>(i =>
        {
            i.Color = Rgba.Clear;
            i.BlocksPointer = true;
        });

        var content = scene.Create("Content", view.Transform);
        // The anchors meet horizontally and span the full height, so the X size is the row's real
        // width (three pages of 800 make 2400) and a Y of 0 means as tall as the window.
        var contentRect = content.Add<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(pageSize.X * pageCount, 0f);
        });
        var pages = new Transform[pageCount];
        for (var i = 0; i < pageCount; i++)
        {
            var page = scene.Create("Page" + (i + 1), content.Transform);
            // Only the size is set; the page gets no place in the row here.
            page.Add<UiRect>(r => r.SizeDelta = pageSize);
            pages[i] = page.Transform;
        }

        view.Add<UiScrollView>(s =>
        {
            s.Content = contentRect;
            s.Viewport = viewRect;
            s.Horizontal = true;
            s.Vertical = false;
            // The pages glide by themselves after a drag; coasting would only fight the glide.
            s.Inertia = false;
        });

        var dots = scene.Create(name + "Dots", parent);
        UiKit.Place(dots, Centre, offset + new Vector2(0, -pageSize.Y * 0.5f - 30f), new Vector2(pageCount * 36f, 36f));
        for (var i = 0; i < pageCount; i++)
        {
            var dot = scene.Create("Dot" + (i + 1), dots.Transform);
            // Each dot is centred in its own 36-wide cell: with three pages the centres lie at 18,
            // 54 and 90 in a strip of 108, which keeps the row symmetrical under the window.
            UiKit.Place(dot, Left, new Vector2(i * 36f + 18f, 0), new Vector2(12, 12), new Vector2(0.5f, 0.5f));
            dot.Add<UiImage>(img =>
            {
                img.Sprite = MenuArt.PageDot;
                img.BlocksPointer = false;
            });
        }

        // An arrow's centre lies 50 beyond the window's edge and the button is 84 wide, which
        // leaves a gap of 8.
        var previous = ArrowButton(scene, parent, name + "Previous", MenuArt.ArrowLeft, offset + new Vector2(-pageSize.X * 0.5f - 50f, 0));
        var next = ArrowButton(scene, parent, name + "Next", MenuArt.ArrowRight, offset + new Vector2(pageSize.X * 0.5f + 50f, 0));

        var snap = view.Add<ScrollSnapRect>(s =>
        {
            s.startingPage = startingPage;
            s.prevButton = previous;
            s.nextButton = next;
            s.unselectedPage = MenuArt.PageDot;
            s.selectedPage = MenuArt.PageDotSelected;
            s.pageSelectionIcons = dots.Transform;
        });
        PromptBadge.Add(previous, 0, PadButtons.LeftBumper);
        PromptBadge.Add(next, 0, PadButtons.RightBumper);
        view.Add<UiShoulderButtons>(b =>
        {
            b.Previous = previous;
            b.Next = next;
        });
        return new Parts(view, snap, pages);
    }

    private static SceneObject ArrowButton(Scene scene, Transform parent, string name, UiSprite? icon, Vector2 offset)
    {
        var kit = UiKit.ForMenus(scene);
        // The callback needs the button that kit.Button has yet to return, so it captures this
        // variable, which is filled right after the call. It only plays the click sound; turning
        // the page is left to the ScrollSnapRect.
        UiButton? self = null;
        var button = kit.Button(name, parent, "", Centre, offset, new Vector2(84, 116), UiPalette.MenuPanel, () => MenuClick.Play(self!), 60f);
        self = button;
        kit.Picture("Icon", button.Transform, icon, Centre, Vector2.Zero, new Vector2(52, 52));
        return button.Owner;
    }
}
