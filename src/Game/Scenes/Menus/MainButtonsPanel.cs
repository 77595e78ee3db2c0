/*
 * Builds the main menu's front panel and returns the pieces that the rest of the menu must reach
 * later. Most buttons call straight into the menu script, while the worlds and daily reward
 * buttons go through lookup functions because their targets are built after this panel. The news
 * and tips areas are left as empty placed rectangles, which MainMenuScreen passes on to the
 * builders that fill them. Everything hangs from one group object, so the panel can be switched as
 * a whole.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The main menu's own controls: cash, title, play, worlds, links, settings, quit, chest and video.</summary>
internal static class MainButtonsPanel
{
    /// <summary>
    /// Carries references out of Build: MainMenuScreen gives the cash text and video button to the
    /// menu script, mirrors the chest timer into ChestCountdown, and uses Panel as the object that
    /// other screens replace.
    /// </summary>
    public sealed record Parts(SceneObject Panel, UiText Cash, SceneObject VideoButton, UiButton ChestButton, UiText ChestCountdown, SceneObject NewsArea, SceneObject TipsArea);

    /// <summary>
    /// The two functions are called at click time, not here. MainMenuScreen passes lambdas over
    /// variables that are still null during this call and are assigned afterwards; passing the
    /// values themselves would fix them at null. A null result makes the click do nothing.
    /// </summary>
    public static Parts Build(Scene scene, Transform canvas, MainMenuScriptNew menu, Func<MenuPanelSwitch?> worlds, Func<RealTimeScript?> chest)
    {
        var kit = UiKit.ForMenus(scene);
        var panel = kit.Group("MainMenuButtons", canvas);
        var t = panel.Transform;

        // The radius of 31 is half the height of 62, which gives the pill fully round ends.
        var cashPill = kit.Panel("CashPill", t, TopLeft, new Vector2(24, -20), new Vector2(260, 62), UiPalette.MenuPanel, 31f);
        kit.Picture("Coin", cashPill.Transform, MenuArt.Coin, Left, new Vector2(10, 0), new Vector2(44, 44));
        var cash = kit.Label("Cash", cashPill.Transform, "0 Xp", Left, new Vector2(64, 0), new Vector2(186, 56), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

        // Starts at 296, which is the cash pill's offset of 24 plus its width of 260 and a gap of
        // 12.
        StarRecords.Total(scene, t, TopLeft, new Vector2(296, -20));

        kit.Label("Title", t, "ROUTE TEN", TopLeft, new Vector2(56, -104), new Vector2(640, 110), 96f, UiPalette.MenuAccent, TextAlignment.Left, bold: true, outline: true);
        kit.Label("Subtitle", t, "Drive, park and fly your bus", TopLeft, new Vector2(62, -208), new Vector2(640, 44), 30f, UiPalette.Text, TextAlignment.Left, outline: true);

        kit.Button("PlayButton", t, "PLAY", BottomLeft, new Vector2(56, 300), new Vector2(380, 100), UiPalette.MenuAccent, menu.PlayButtonClicked, 52f)
            .Owner.Add<UiFocusDefault>();
        kit.Button("WorldsButton", t, "WORLDS", BottomLeft, new Vector2(56, 212), new Vector2(380, 72), UiPalette.MenuNeutral, () => worlds()?.Open(), 32f);
        // The three small buttons share the width of the play button: 3 × 118 plus two gaps of 13
        // is 380. Changing one width means moving its neighbours too.
        kit.Button("MoreAppsButton", t, "MORE", BottomLeft, new Vector2(56, 132), new Vector2(118, 62), UiPalette.MenuPanelLight, menu.MoreAppsButtonClicked, 24f);
        kit.Button("FacebookButton", t, "CLUB", BottomLeft, new Vector2(187, 132), new Vector2(118, 62), UiPalette.MenuPanelLight, menu.FacebookButtonClicked, 24f);
        kit.Button("TwitterButton", t, "FOLLOW", BottomLeft, new Vector2(318, 132), new Vector2(118, 62), UiPalette.MenuPanelLight, menu.TwitterButtonClicked, 24f);

        IconButton(scene, t, "SettingButton", MenuArt.Gear, TopRight, new Vector2(-104, -20), UiPalette.MenuPanelLight, menu.SettingbuttonClicked);
        IconButton(scene, t, "QuitButton", MenuArt.Close, TopRight, new Vector2(-24, -20), UiPalette.MenuStop, menu.QuitButtonClicked);

        // The caption argument is empty because the picture and labels below make up the button's
        // face. The countdown also starts empty and is filled through the mirror that
        // MainMenuScreen adds.
        var chestButton = kit.Button("DailyRewardButton", t, "", BottomRight, new Vector2(-24, 140), new Vector2(230, 100), UiPalette.MenuAccent, () => chest()?.DailyRewrdClick());
        kit.Picture("Chest", chestButton.Transform, MenuArt.Chest, Left, new Vector2(8, 0), new Vector2(78, 78));
        kit.Label("Caption", chestButton.Transform, "DAILY", TopLeft, new Vector2(92, -12), new Vector2(130, 40), 30f, UiPalette.TextDark, TextAlignment.Left, bold: true);
        var countdown = kit.Label("Countdown", chestButton.Transform, "", BottomLeft, new Vector2(92, 14), new Vector2(130, 34), 24f, UiPalette.TextDark, TextAlignment.Left, bold: true);

        // Sits under the chest button: it reaches from 24 to 124 above the bottom edge, and the
        // chest starts at 140.
        var video = kit.Button("VideoButton", t, "", BottomRight, new Vector2(-24, 24), new Vector2(230, 100), UiPalette.MenuGo, menu.VideoButtonClicked);
        kit.Picture("Play", video.Transform, MenuArt.Play, Left, new Vector2(14, 0), new Vector2(58, 58));
        kit.Label("Caption", video.Transform, "+500", TopLeft, new Vector2(86, -10), new Vector2(136, 44), 36f, UiPalette.TextDark, TextAlignment.Left, bold: true);
        kit.Label("Hint", video.Transform, "watch a video", BottomLeft, new Vector2(86, 14), new Vector2(136, 32), 20f, UiPalette.TextDark, TextAlignment.Left);
        // Hidden at the start; the object is returned in Parts so that the menu script can show
        // it.
        video.Owner.Active = false;

        var news = scene.Create("NewsArea", t);
        UiKit.Place(news, TopRight, new Vector2(-24, -104), new Vector2(330, 350));
        var tips = scene.Create("TipsArea", t);
        UiKit.Place(tips, Bottom, new Vector2(90, 24), new Vector2(440, 104));

        return new Parts(panel, cash, video.Owner, chestButton, countdown, news, tips);
    }

    /// <summary>
    /// Makes a square button whose icon takes 62 percent of the side, so the default of 68 gives an
    /// icon of about 42 units. The caption is empty, and the icon may be null.
    /// </summary>
    public static UiButton IconButton(Scene scene, Transform parent, string name, UiSprite? icon, Vector2 anchor, Vector2 offset, Rgba colour, Action onClick, float size = 68f)
    {
        var kit = UiKit.ForMenus(scene);
        var button = kit.Button(name, parent, "", anchor, offset, new Vector2(size, size), colour, onClick);
        kit.Picture("Icon", button.Transform, icon, Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }
}
