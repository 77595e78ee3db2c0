/*
 * Builds the two dialogs from kit.Dialog, which returns a root and a body: the contents go into
 * the body, and the root goes back to the caller. The buttons call straight into the menu script,
 * so what an answer does is decided there and nothing here opens or closes a dialog.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The main menu's two questions: the rating request and the quit confirmation.</summary>
internal static class PromptDialogs
{
    public static SceneObject RateUs(Scene scene, Transform canvas, MainMenuScriptNew menu)
    {
        var kit = UiKit.ForMenus(scene);
        var (root, body) = kit.Dialog("RateUsDialog", canvas, "ENJOYING ROUTE TEN?", new Vector2(660, 380));
        var stars = scene.Create("Stars", body);
        // The width fits the five stars exactly: four steps of 68 plus a last star of 58 make 330.
        // Change the step or the star size and this must follow, or the row sits off centre.
        UiKit.Place(stars, Top, new Vector2(0, -96), new Vector2(330, 60));
        for (var i = 0; i < 5; i++)
            kit.Picture("Star" + (i + 1), stars.Transform, MenuArt.Star, Left, new Vector2(i * 68f, 0), new Vector2(58, 58));
        kit.Label("Question", body, "A rating in the store helps us\nbuild more routes and buses.", Centre, new Vector2(0, -6), new Vector2(600, 90), 28f, UiPalette.TextSoft);
        kit.Button("LikeButton", body, "RATE", Bottom, new Vector2(-140, 32), new Vector2(240, 80), UiPalette.MenuAccent, menu.LikeButtonClicked, 36f);
        kit.Button("LaterButton", body, "LATER", Bottom, new Vector2(140, 32), new Vector2(240, 80), UiPalette.MenuNeutral, menu.LaterButtonClicked, 36f);
        return root;
    }

    public static SceneObject Exit(Scene scene, Transform canvas, MainMenuScriptNew menu)
    {
        var kit = UiKit.ForMenus(scene);
        var (root, body) = kit.Dialog("ExitDialog", canvas, "LEAVE THE GAME?", new Vector2(620, 320));
        kit.Label("Question", body, "Your buses and cash are saved.", Centre, new Vector2(0, 10), new Vector2(560, 50), 28f, UiPalette.TextSoft);
        // With centres 130 either side of the middle and widths of 220, the two buttons stand 40
        // apart.
        kit.Button("YesButton", body, "YES", Bottom, new Vector2(-130, 32), new Vector2(220, 80), UiPalette.MenuStop, menu.YesButtonClicked, 36f);
        // Staying is the key focus's first choice: a second Enter must not quit.
        kit.Button("NoButton", body, "NO", Bottom, new Vector2(130, 32), new Vector2(220, 80), UiPalette.MenuGo, menu.NoButtonClicked, 36f)
            .Owner.Add<UiFocusDefault>();
        return root;
    }
}
