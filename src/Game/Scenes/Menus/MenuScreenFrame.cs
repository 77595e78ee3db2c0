using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.platform;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// What every menu screen besides the main menu has: the advert component, the click and the music,
/// the town behind a tinted layer, a top bar with a back button (which Escape presses too) and a title.
/// </summary>
internal static class MenuScreenFrame
{
    public sealed record Parts(SceneObject Canvas, Transform Screen, UiButton Back);

    /// <summary>The bar is tall enough for the advert banner above the title.</summary>
    public const float BarHeight = 128f;

    public static Parts Build(Scene scene, string title, Action back)
    {
        var kit = UiKit.ForMenus(scene);
        scene.Create("AdManager").Add<AdManager>();
        MenuSounds.Click(scene);
        MenuSounds.Music(scene);
        MenuBackdrop.Build(scene);

        var canvas = kit.Canvas("MenuCanvas");
        var screen = kit.Backdrop("Screen", canvas.Transform, UiPalette.Shade.WithAlpha(0.45f));
        var bar = kit.Panel("TopBar", screen.Transform, Top, Vector2.Zero, new Vector2(1280, BarHeight), UiPalette.MenuPanel, 0f);
        var backButton = MainButtonsPanel.IconButton(scene, bar.Transform, "BackButton", MenuArt.Home, BottomLeft, new Vector2(24, 14), UiPalette.MenuPanelLight, back);
        kit.Label("Title", bar.Transform, title, Bottom, new Vector2(0, 10), new Vector2(700, 54), 44f, UiPalette.MenuAccent, bold: true);
        screen.Add<BackKeyButton>(k => k.Buttons = [backButton]);
        PromptBadge.Back(backButton.Owner);
        return new Parts(canvas, screen.Transform, backButton);
    }
}
