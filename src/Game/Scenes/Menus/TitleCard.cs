/*
 * Builds the title card's object tree under a given canvas and returns its root. An opaque card
 * holding the logo and a separate loading bar are siblings below that root, which also carries the
 * script and the animator that drive them once built.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The title card over the main menu while it comes up: the game's name and a loading bar that fills,
/// gone after a second. It lets touches through, so it never holds the player up.
/// </summary>
internal static class TitleCard
{
    public static SceneObject Build(Scene scene, Transform canvas)
    {
        var kit = UiKit.ForMenus(scene);
        var intro = kit.Group("TitleCard", canvas);
        var card = kit.Group("Card", intro.Transform);
        card.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuPanel.WithAlpha(1f);
            // Images stop pointers unless told otherwise, so each full image here must opt out to
            // keep the menu touchable.
            i.BlocksPointer = false;
        });
        var logo = scene.Create("Logo", card.Transform);
        UiKit.Place(logo, Centre, new Vector2(0, 60), new Vector2(900, 240));
        kit.Picture("Bus", logo.Transform, MenuArt.Bus, Top, new Vector2(0, 0), new Vector2(140, 140));
        // The outline flag matters because the menu skin's ordinary text outline is clear. Picture
        // and name overlap by 10 units: 140 + 110 in a 240-high box.
        kit.Label("Name", logo.Transform, "ROUTE TEN", Bottom, new Vector2(0, 0), new Vector2(900, 110), 104f, UiPalette.MenuAccent, bold: true, outline: true);

        var bar = scene.Create("LoadingBar", intro.Transform);
        UiKit.Place(bar, Centre, new Vector2(0, -140), new Vector2(520, 22));
        bar.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuPanelLight;
            // Half the 22-unit height, giving fully rounded ends.
            i.CornerRadius = 11f;
            i.BlocksPointer = false;
        });
        var fill = scene.Create("Fill", bar.Transform);
        fill.Add<UiRect>(r =>
        {
            r.Stretch();
            // Pivoting on the left edge keeps that edge fixed under horizontal scaling: at half
            // scale the fill covers the left 260 of 520 units.
            r.Pivot = new Vector2(0f, 0.5f);
        });
        fill.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuAccent;
            i.CornerRadius = 11f;
            i.BlocksPointer = false;
        });

        intro.Add<ImageScript>(s => s.loadingimg = bar);
        intro.Add<Animator>().AddState(MenuClips.Intro);
        return intro;
    }
}
