/*
 * Lays out the settings dialog and wires it to the chnagequality component on its root. The
 * component is added first so that the button and toggle callbacks can refer to it, and its fields
 * are filled at the end, once the widgets exist. Quality, sound and steering choices go to that
 * component, OK goes to the menu script, and KEYS and DISPLAY run the actions passed in by the
 * caller.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The settings dialog: graphics quality, sound and driving controls, closed by OK; KEYS opens the key bindings, DISPLAY the desktop settings.</summary>
internal static class SettingsDialog
{
    public static SceneObject Build(Scene scene, Transform canvas, MainMenuScriptNew menu, Action openKeys, Action openDisplay)
    {
        var kit = UiKit.ForMenus(scene);
        var (root, body) = kit.Dialog("SettingDialouge", canvas, "SETTINGS", new Vector2(820, 560));
        var panel = root.Add<chnagequality>();

        RowCaption(scene, body, "GraphicsCaption", "Graphics", 150);
        // The numbers are the column and the row's distance from the top. Columns start at 270,
        // 446 and 622, and with toggles 160 wide that leaves gaps of 16.
        var low = Choice(scene, body, "Low", "LOW", 0, 150, () => panel.lowtoggle());
        var simple = Choice(scene, body, "Simple", "MEDIUM", 1, 150, () => panel.simpletoggle());
        var high = Choice(scene, body, "High", "HIGH", 2, 150, () => panel.hightoggle());

        RowCaption(scene, body, "SoundCaption", "Sound", 250);
        // Two buttons on one spot act as the two faces of a switch. The caption names the present
        // state and the handler does the opposite: the green ON face calls soundoff, the red OFF
        // face calls soundon. Their -226 is the row's 250 less 24, written out by hand, so it must
        // move along with the caption's row.
        var soundOff = kit.Button("SoundOffButton", body, "ON", TopLeft, new Vector2(270, -226), new Vector2(170, 68), UiPalette.MenuGo, panel.soundoff, 30f);
        var soundOn = kit.Button("SoundOnButton", body, "OFF", TopLeft, new Vector2(270, -226), new Vector2(170, 68), UiPalette.MenuStop, panel.soundon, 30f);
        kit.Label("SoundHint", body, "tap to switch", TopLeft, new Vector2(456, -238), new Vector2(300, 44), 24f, UiPalette.TextSoft, TextAlignment.Left);

        RowCaption(scene, body, "ControlsCaption", "Controls", 350);
        var steer = Choice(scene, body, "SteerOption", "WHEEL", 0, 350, () => panel.SteeringOptionClicked());
        var buttons = Choice(scene, body, "ButtonOption", "BUTTONS", 1, 350, () => panel.ButtonsOptionClicked());
        var tilt = Choice(scene, body, "TiltOption", "TILT", 2, 350, () => panel.TiltOptionClicked());

        // Our own pages, beside the panel: every key and button.
        kit.Button("ControlsPageButton", body, "KEYS", BottomLeft, new Vector2(40, 30), new Vector2(200, 80), UiPalette.MenuNeutral, openKeys, 30f);
        kit.Button("DisplayPageButton", body, "DISPLAY", BottomRight, new Vector2(-40, 30), new Vector2(200, 80), UiPalette.MenuNeutral, openDisplay, 30f);

        kit.Button("OkButton", body, "OK", Bottom, new Vector2(0, 30), new Vector2(240, 80), UiPalette.MenuAccent, menu.SettingOkButtonClicked, 36f)
            .Owner.Add<UiFocusDefault>();

        // Must come before anything makes the component use its widgets, as these fields are its
        // only links to them set here.
        panel.low = low;
        panel.simple = simple;
        panel.high = high;
        panel.ButtonOption = buttons;
        panel.TiltOption = tilt;
        panel.SteerOption = steer;
        panel.soundoffbtn = soundOff.Owner;
        panel.soundonbtn = soundOn.Owner;
        return root;
    }

    /// <summary>
    /// fromTop counts downwards while the layout's Y points up, hence the minus sign: 150 becomes
    /// -126. Choice uses the same sum, which keeps captions and toggles level.
    /// </summary>
    private static void RowCaption(Scene scene, Transform body, string name, string text, float fromTop) =>
        UiKit.ForMenus(scene).Label(name, body, text, TopLeft, new Vector2(48, -fromTop + 24), new Vector2(210, 68), 32f, UiPalette.Text, TextAlignment.Left, bold: true);

    /// <summary>One choice of a group: a toggle whose highlight shows while it is the chosen one.</summary>
    private static UiToggle Choice(Scene scene, Transform body, string name, string caption, int column, float fromTop, Action chosen)
    {
        var toggle = ChoiceToggle.Captioned(UiKit.ForMenus(scene), body, name, caption, TopLeft, new Vector2(270 + column * 176, -fromTop + 24), new Vector2(160, 68));
        // Changed reports switching off as well as on. Only switching on counts as a choice, so a
        // toggle that goes out does not run its own action.
        toggle.Changed += on =>
        {
            if (on)
                chosen();
        };
        return toggle;
    }
}
