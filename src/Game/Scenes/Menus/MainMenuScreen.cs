using RouteTen.Engine.Core;
using System.Numerics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.platform;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// Composes the main menu: the town backdrop, the garage showroom, and on one canvas the menu's
/// buttons, the garage panel, the level list, the settings, rating and exit dialogs, the news feed,
/// the tips, the daily chest and the loading cover.
/// </summary>
internal static class MainMenuScreen
{
    public static MainMenuScriptNew Build(Scene scene)
    {
        var kit = UiKit.ForMenus(scene);
        scene.Create("AdManager").Add<AdManager>();
        var click = MenuSounds.Click(scene);
        var music = MenuSounds.Music(scene);
        MenuBackdrop.Build(scene);
        var (stage, buses) = GarageStage.Build(scene);
        RouteTen.Game.cameras.Rigs.GarageRig.Add(scene, stage);

        var canvas = kit.Canvas("MenuCanvas");
        var menu = scene.Create("MainMenu", canvas.Transform).Add<MainMenuScriptNew>();
        MenuPanelSwitch? worlds = null;
        RealTimeScript? chest = null;
        var main = MainButtonsPanel.Build(scene, canvas.Transform, menu, () => worlds, () => chest);
        NewsPanel.Build(scene, main.NewsArea);
        TipCards.Build(scene, main.TipsArea);

        var garage = GaragePanel.Build(scene, canvas.Transform, main.Panel, stage, buses);
        var levelList = LevelListPanel.Build(scene, canvas.Transform);
        worlds = main.Panel.Add<MenuPanelSwitch>(s =>
        {
            s.Panel = levelList;
            s.Replaces = main.Panel;
        });

        ControlsPage? controlsPage = null;
        DisplayPage? displayPage = null;
        var settings = SettingsDialog.Build(scene, canvas.Transform, menu, () => controlsPage?.Open(), () => displayPage?.Open());
        controlsPage = ControlsPageBuilder.Build(scene, canvas.Transform);
        displayPage = DisplayPageBuilder.Build(scene, canvas.Transform);
        var rate = PromptDialogs.RateUs(scene, canvas.Transform, menu);
        chest = ChestDialog.Build(scene, canvas.Transform, main.Cash, music, click);
        main.ChestCountdown.Owner.Add<TextMirror>(m => m.Source = chest.chestTimer);
        // Asked on the first start, over the chest: the chest is there once the controls are chosen.
        ControlChooserDialog.Build(scene, canvas.Transform);
        // The back key raises the exit dialog over whatever is open, the chest included, so it comes after them.
        var exit = PromptDialogs.Exit(scene, canvas.Transform, menu);
        // Players quote it when they report a problem.
        kit.Label("Version", canvas.Transform, "v" + GameVersion.Text, Anchors.BottomRight, new Vector2(-14, 6),
            new Vector2(220, 26), 18f, UiPalette.Text.WithAlpha(0.75f), TextAlignment.BottomRight);
        LoadingCover.Build(scene, canvas.Transform);
        TitleCard.Build(scene, canvas.Transform);
        LinkNoticePanel.Build(scene, canvas.Transform);

        menu.MainMenuButtons = main.Panel;
        menu.BusMenuButtons = garage;
        menu.RateUsDialog = rate;
        menu.ExitDialog = exit;
        menu.SettingDialouge = settings;
        menu.cashText = main.Cash;
        menu.cashText1 = chest.UserCash1;
        menu.VideoButton = main.VideoButton;
        return menu;
    }
}
