/*
 * Lays out the level selection screen by creating scene objects and wiring their callbacks; the
 * behaviour itself lives in the scripts it attaches. Build first puts the level and mode scripts
 * on one controller object, because the frame, mode buttons and level cards all take methods of
 * those instances as click handlers. ModeButton returns a hidden mark for each mode, and both
 * marks go to a ModeMarker on the same controller. The paged cards, their locks and finally the
 * loading cover follow, each needing objects made in the steps before it.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// "LevelSelection": the mode choice (stunt or parking, the chosen one marked) and the ten levels with
/// their locks, on two pages; a level loads after an interstitial advert.
/// </summary>
public sealed class LevelSelectionScene : SceneDefinition
{
    public override string Name => SceneNames.LevelSelection;

    public override int BuildOrder => 2;

    public override void Build(Scene scene)
    {
        var controller = scene.Create("LevelSelection");
        var levels = controller.Add<LevelSelectionScript>();
        var modes = controller.Add<ModeSelectionScript>();
        var frame = MenuScreenFrame.Build(scene, "CHOOSE YOUR LEVEL", levels.BackButtonClicked);
        var t = frame.Screen;
        ShowcaseTurntable.Build(scene);

        // The centres are 400 units apart and each button is 340 wide, which leaves a gap of 60
        // between them.
        var (stuntMark, parkingMark) = (ModeButton(scene, t, "StuntButton", "STUNT", -200, modes.StuntMode), ModeButton(scene, t, "ParkingButton", "PARKING", 200, modes.ParkingMode));
        controller.Add<ModeMarker>(m =>
        {
            m.StuntMark = stuntMark;
            m.ParkingMark = parkingMark;
        });

        var pages = PagedView.Build(scene, t, "LevelPages", new Vector2(0, -104), new Vector2(1060, 280), 2);
        var cards = LevelCards.Build(scene, pages.Pages, levels.LevelButtonClicked);
        // The locks hang from the paged view rather than from a single page, and are built after
        // the cards because they are made from that list.
        var locks = scene.Create("Locks", pages.View.Transform);
        locks.Add<UiRect>(r => r.Stretch());
        LevelCards.Locks(scene, locks.Transform, cards);

        // Parented to the canvas rather than the frame's screen and built last, so that it can
        // cover everything above.
        LoadingCover.Build(scene, frame.Canvas.Transform);
    }

    /// <summary>A mode button with its "chosen" mark (a gold frame and a tick), returned hidden.</summary>
    private static SceneObject ModeButton(Scene scene, Transform parent, string name, string caption, float x, Action chosen)
    {
        var kit = UiKit.ForMenus(scene);
        var button = kit.Button(name, parent, caption, Top, new Vector2(x, -152), new Vector2(340, 96), UiPalette.MenuNeutral, chosen, 40f);
        var mark = scene.Create("Chosen", button.Transform);
        // The mark stretches over the whole button and hides its caption, which is why the same
        // caption is drawn again on the mark in dark text, shifted 14 units left to make room for
        // the tick.
        mark.Add<UiRect>(r => r.Stretch());
        mark.Add<UiImage>(i =>
        {
            i.Sprite = MenuArt.ButtonPanel;
            // The mark lies on top of the button, so it must let the pointer through or the chosen
            // mode's button would stop receiving clicks.
            i.BlocksPointer = false;
        });
        kit.Label("Caption", mark.Transform, caption, Centre, new Vector2(-14, 0), new Vector2(260, 80), 40f, UiPalette.TextDark, bold: true);
        kit.Picture("Tick", mark.Transform, MenuArt.Tick, Right, new Vector2(-18, 0), new Vector2(44, 44), UiPalette.TextDark);
        mark.Active = false;
        return mark;
    }
}
