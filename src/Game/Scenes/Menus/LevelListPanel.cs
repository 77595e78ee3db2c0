/*
 * Builds the hidden level list: a top bar, ten cards on two pages, and a lock overlay for each
 * card. The selection script is added first, as the back button and the cards call its methods.
 * The cards come before the locks, because each overlay follows the rectangle of its card.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The worlds route's first step, over the main menu: the ten levels on two pages; a level goes on to
/// the environment screen. Locked levels are shown locked.
/// </summary>
internal static class LevelListPanel
{
    public static SceneObject Build(Scene scene, Transform canvas)
    {
        var kit = UiKit.ForMenus(scene);
        var panel = kit.Backdrop("LevelList", canvas, UiPalette.Shade, active: false);
        var list = panel.Add<LevelSelectionScriptScroll>();
        var t = panel.Transform;

        var bar = kit.Panel("TopBar", t, Top, Vector2.Zero, new Vector2(1280, 96), UiPalette.MenuPanel, 0f);
        MainButtonsPanel.IconButton(scene, bar.Transform, "BackButton", MenuArt.Home, Left, new Vector2(24, 0), UiPalette.MenuPanelLight, list.BackButtonClicked);
        kit.Label("Title", bar.Transform, "WORLDS", Centre, new Vector2(0, 14), new Vector2(600, 54), 44f, UiPalette.MenuAccent, bold: true);
        kit.Label("Hint", bar.Transform, "Pick a level, then a world to drive it in", Centre, new Vector2(0, -24), new Vector2(700, 34), 24f, UiPalette.TextSoft);

        // Ten levels on two pages make five to a page: five cards of 196 and four gaps of 20 come
        // to 1060, the page width.
        var pages = PagedView.Build(scene, t, "LevelPages", new Vector2(0, -20), new Vector2(1060, 280), 2);
        var cards = LevelCards.Build(scene, pages.Pages, list.LevelButtonClicked);
        // The holder hangs from the view, not from a page, so one set of overlays serves both
        // pages. Stretching it gives the overlays the view's whole area.
        var locks = scene.Create("LevelLocks", pages.View.Transform);
        locks.Add<UiRect>(r => r.Stretch());
        var overlays = LevelCards.Locks(scene, locks.Transform, cards);
        // Overlay k covers the card for level k + 1.
        locks.Add<LevelLocks>(l => l.Overlays = overlays);
        return panel;
    }
}
