using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;
using static RouteTen.Game.Scenes.Menus.MenuKit;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The main menu's own controls: cash, title, play, worlds, links, settings, quit, chest and video.</summary>
internal static class MainButtonsPanel
{
    public sealed record Parts(SceneObject Panel, UiText Cash, SceneObject VideoButton, UiButton ChestButton, UiText ChestCountdown, SceneObject NewsArea, SceneObject TipsArea);

    public static Parts Build(Scene scene, Transform canvas, MainMenuScriptNew menu, Func<MenuPanelSwitch?> worlds, Func<RealTimeScript?> chest)
    {
        var panel = Group(scene, canvas, "MainMenuButtons");
        var t = panel.Transform;

        var cashPill = Panel(scene, t, "CashPill", TopLeft, new Vector2(24, -20), new Vector2(260, 62), UiPalette.MenuPanel, 31f);
        Picture(scene, cashPill.Transform, "Coin", MenuArt.Coin, Left, new Vector2(10, 0), new Vector2(44, 44));
        var cash = Label(scene, cashPill.Transform, "Cash", "0 Xp", Left, new Vector2(64, 0), new Vector2(186, 56), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

        StarRecords.Total(scene, t, TopLeft, new Vector2(296, -20));

        Label(scene, t, "Title", "ROUTE TEN", TopLeft, new Vector2(56, -104), new Vector2(640, 110), 96f, UiPalette.MenuAccent, TextAlignment.Left, bold: true, outline: true);
        Label(scene, t, "Subtitle", "Drive, park and fly your bus", TopLeft, new Vector2(62, -208), new Vector2(640, 44), 30f, UiPalette.Text, TextAlignment.Left, outline: true);

        Button(scene, t, "PlayButton", "PLAY", BottomLeft, new Vector2(56, 300), new Vector2(380, 100), UiPalette.MenuAccent, menu.PlayButtonClicked, 52f);
        Button(scene, t, "WorldsButton", "WORLDS", BottomLeft, new Vector2(56, 212), new Vector2(380, 72), UiPalette.MenuNeutral, () => worlds()?.Open(), 32f);
        Button(scene, t, "MoreAppsButton", "MORE", BottomLeft, new Vector2(56, 132), new Vector2(118, 62), UiPalette.MenuPanelLight, menu.MoreAppsButtonClicked, 24f);
        Button(scene, t, "FacebookButton", "CLUB", BottomLeft, new Vector2(187, 132), new Vector2(118, 62), UiPalette.MenuPanelLight, menu.FacebookButtonClicked, 24f);
        Button(scene, t, "TwitterButton", "FOLLOW", BottomLeft, new Vector2(318, 132), new Vector2(118, 62), UiPalette.MenuPanelLight, menu.TwitterButtonClicked, 24f);

        IconButton(scene, t, "SettingButton", MenuArt.Gear, TopRight, new Vector2(-104, -20), UiPalette.MenuPanelLight, menu.SettingbuttonClicked);
        IconButton(scene, t, "QuitButton", MenuArt.Close, TopRight, new Vector2(-24, -20), UiPalette.MenuStop, menu.QuitButtonClicked);

        var chestButton = Button(scene, t, "DailyRewardButton", "", BottomRight, new Vector2(-24, 140), new Vector2(230, 100), UiPalette.MenuAccent, () => chest()?.DailyRewrdClick());
        Picture(scene, chestButton.Transform, "Chest", MenuArt.Chest, Left, new Vector2(8, 0), new Vector2(78, 78));
        Label(scene, chestButton.Transform, "Caption", "DAILY", TopLeft, new Vector2(92, -12), new Vector2(130, 40), 30f, UiPalette.TextDark, TextAlignment.Left, bold: true);
        var countdown = Label(scene, chestButton.Transform, "Countdown", "", BottomLeft, new Vector2(92, 14), new Vector2(130, 34), 24f, UiPalette.TextDark, TextAlignment.Left, bold: true);

        var video = Button(scene, t, "VideoButton", "", BottomRight, new Vector2(-24, 24), new Vector2(230, 100), UiPalette.MenuGo, menu.VideoButtonClicked);
        Picture(scene, video.Transform, "Play", MenuArt.Play, Left, new Vector2(14, 0), new Vector2(58, 58));
        Label(scene, video.Transform, "Caption", "+500", TopLeft, new Vector2(86, -10), new Vector2(136, 44), 36f, UiPalette.TextDark, TextAlignment.Left, bold: true);
        Label(scene, video.Transform, "Hint", "watch a video", BottomLeft, new Vector2(86, 14), new Vector2(136, 32), 20f, UiPalette.TextDark, TextAlignment.Left);
        video.Owner.Active = false;

        var news = scene.Create("NewsArea", t);
        Place(news, TopRight, new Vector2(-24, -104), new Vector2(330, 350));
        var tips = scene.Create("TipsArea", t);
        Place(tips, Bottom, new Vector2(90, 24), new Vector2(440, 104));

        return new Parts(panel, cash, video.Owner, chestButton, countdown, news, tips);
    }

    public static UiButton IconButton(Scene scene, Transform parent, string name, UiSprite? icon, Vector2 anchor, Vector2 offset, Rgba colour, Action onClick, float size = 68f)
    {
        var button = Button(scene, parent, name, "", anchor, offset, new Vector2(size, size), colour, onClick);
        Picture(scene, button.Transform, "Icon", icon, Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }
}
