/*
 * Build puts a ControlsPage component on a holder, opens a dialog beneath it and lays out one row
 * for each entry of ControlActions.All. Row works out a row's place from its index and asks Cell
 * for a key button and a pad button, each with a glyph on it. The component has to exist before
 * the buttons, as their handlers are its methods, and the glyph arrays before the rows that fill
 * them.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.platform;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>Lays out the Controls page: two columns of actions, each with a key cell and a gamepad cell, then the status line and the page's buttons.</summary>
internal static class ControlsPageBuilder
{
    /// <summary>
    /// Index divided by this gives the column and the remainder gives the row, so sixteen actions
    /// fill the two columns. A third column would begin at x 1200, which is the page's full width.
    /// </summary>
    private const int RowsPerColumn = 8;
    private const float RowHeight = 54f;
    private static readonly Vector2 PageSize = new(1200, 680);
    private static readonly Vector2 KeyCell = new(150, 50);
    private static readonly Vector2 PadCell = new(110, 50);

    public static ControlsPage Build(Scene scene, Transform canvas)
    {
        var kit = UiKit.ForMenus(scene);
        // On a holder that stays live, as the page opens and closes itself.
        var holder = kit.Group("ControlsPageHolder", canvas);
        var page = holder.Add<ControlsPage>();
        var (root, body) = kit.Dialog("ControlsPage", holder.Transform, "CONTROLS", PageSize);
        var actions = ControlActions.All;
        // Both arrays keep the order of ControlActions.All, so one index names the same action in
        // the list, the key glyphs and the pad glyphs.
        page.KeyGlyphs = new InputGlyph[actions.Count];
        page.PadGlyphs = new InputGlyph[actions.Count];
        for (var i = 0; i < actions.Count; i++)
            Row(kit, body, page, i);

        page.Status = kit.Label("ControlsStatus", body, "", Bottom, new Vector2(0, 104), new Vector2(1100, 36), 24f, UiPalette.TextSoft);
        kit.Button("ControlsResetButton", body, "RESET TO DEFAULTS", BottomLeft, new Vector2(40, 24), new Vector2(340, 76), UiPalette.MenuNeutral, page.ResetClicked, 26f);
        page.ChooserButton = kit.Button("ControlsChooserButton", body, "KEYBOARD / GAMEPAD…", Bottom, new Vector2(0, 24), new Vector2(340, 76),
            UiPalette.MenuNeutral, page.OpenChooser, 26f).Owner;
        var back = kit.Button("ControlsBackButton", body, "BACK", BottomRight, new Vector2(-40, 24), new Vector2(240, 76), UiPalette.MenuAccent, page.Close, 32f);
        back.Owner.Add<UiFocusDefault>();
        // The page is given the dialog's root, not the holder the component sits on, so hiding the
        // dialog leaves the component live.
        page.Page = root;
        return page;
    }

    private static void Row(UiKit kit, Transform body, ControlsPage page, int index)
    {
        var action = ControlActions.All[index];
        var column = index / RowsPerColumn;
        var x = 40f + column * 580f;
        // Rows run downwards from -96. Index 10 is column 1, row 2, so x is 620 and y is -204.
        var y = -96f - index % RowsPerColumn * RowHeight;
        kit.Label(action.Name + "Label", body, action.Label, TopLeft, new Vector2(x, y), new Vector2(250, KeyCell.Y), 26f, UiPalette.Text, TextAlignment.Left);
        page.KeyGlyphs[index] = Cell(kit, body, action.Name + "Key", new Vector2(x + 260, y), KeyCell, () => page.Choose(action.Name, pad: false));
        page.PadGlyphs[index] = Cell(kit, body, action.Name + "Pad", new Vector2(x + 420, y), PadCell, () => page.Choose(action.Name, pad: true));
    }

    /// <summary>A button holding the glyph of what the action is bound to.</summary>
    private static InputGlyph Cell(UiKit kit, Transform body, string name, Vector2 offset, Vector2 size, Action chosen)
    {
        var button = kit.Button(name, body, "", TopLeft, offset, size, UiPalette.MenuPanelLight, chosen);
        // The glyph is centred and smaller than its button, 134 by 40 in a key cell, which leaves
        // a rim of the button in view.
        return GlyphBuilder.Create(kit.Scene, button.Owner.Transform, "Glyph", Centre, Vector2.Zero, size - new Vector2(16, 10), 0, Centre);
    }
}
