/*
 * Builds a dialog of toggles in one group, with a PLAY button that calls the chooser's
 * ConfirmClicked. Build creates the script first, has Option make each toggle from its row in
 * Options, then gives the script the dialog and the toggles. No choice is switched on here.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The first-start question: keyboard, gamepad, on-screen buttons or tilt, then PLAY.</summary>
internal static class ControlChooserDialog
{
    /// <summary>
    /// Order matters: a row's index sets both its cell in the grid and its place in
    /// chooser.Choices, so reordering the rows changes which toggle the script finds at each index.
    /// </summary>
    private static readonly (string Name, string Caption, string Hint)[] Options =
    [
        ("KeyboardChoice", "KEYBOARD", "arrows drive, keys for every button"),
        ("GamepadChoice", "GAMEPAD", "stick, triggers and buttons"),
        ("ButtonsChoice", "BUTTONS", "tap the buttons on the screen"),
        ("TiltChoice", "TILT", "lean the device to steer"),
    ];

    public static ControlChooser Build(Scene scene, Transform canvas)
    {
        var kit = UiKit.ForMenus(scene);
        // The chooser sits on an always-live holder, so it can open its dialog on the first start.
        var holder = kit.Group("ControlChooserHolder", canvas);
        var chooser = holder.Add<ControlChooser>();
        var (root, body) = kit.Dialog("ControlChooser", holder.Transform, "HOW WILL YOU PLAY?", new Vector2(900, 540));
        kit.Label("Hint", body, "You can change this later in the settings.", Top, new Vector2(0, -84), new Vector2(800, 40), 26f, UiPalette.TextSoft);
        var group = new UiToggleGroup();
        var toggles = new UiToggle[Options.Length];
        for (var i = 0; i < Options.Length; i++)
            toggles[i] = Option(kit, body, group, i);
        // ConfirmClicked is handed over before Dialog and Choices are set, which works because it
        // runs on a click, after Build has filled them in.
        var play = kit.Button("ChooserPlayButton", body, "PLAY", Bottom, new Vector2(0, 30), new Vector2(260, 84), UiPalette.MenuAccent, chooser.ConfirmClicked, 40f);
        play.Owner.Add<UiFocusDefault>();
        chooser.Dialog = root;
        chooser.Choices = toggles;
        return chooser;
    }

    private static UiToggle Option(UiKit kit, Transform body, UiToggleGroup group, int index)
    {
        var (name, caption, hint) = Options[index];
        var size = new Vector2(380, 120);
        // Two columns, filled row by row: indexes 0 to 3 land at (-200, -140), (200, -140), (-200,
        // -280) and (200, -280). The whole-number division index / 2 gives the row. Toggles of 380
        // by 120 leave gaps of 20 both ways, and a fifth option would open a third row at -420,
        // needing a taller dialog.
        var toggle = ChoiceToggle.Build(kit, body, name, Top, new Vector2(index % 2 == 0 ? -200 : 200, -140 - index / 2 * 140), size, new Vector2(0.5f, 1));
        kit.Label("Caption", toggle.Owner.Transform, caption, Top, new Vector2(0, -14), new Vector2(360, 50), 34f, UiPalette.Text, bold: true);
        kit.Label("Hint", toggle.Owner.Transform, hint, Bottom, new Vector2(0, 14), new Vector2(360, 40), 22f, UiPalette.TextSoft);
        group.Add(toggle);
        return toggle;
    }
}
