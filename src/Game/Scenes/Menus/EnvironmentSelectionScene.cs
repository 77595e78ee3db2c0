/*
 * Builds the screen that offers each entry of EnvironmentLook.All on its own page, with a preview,
 * a name, a blurb and a select button. The EnvironmentHandler is created first, because the
 * frame's back button and the select buttons call its methods. PagedView then makes one page for
 * each look, and the loop fills each page with a card. A select button reports its look to the
 * handler by index, so the order of the list carries the meaning.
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

/// <summary>"Environment Selection": day, sunset, night and snow, one per page; the choice lights the levels.</summary>
public sealed class EnvironmentSelectionScene : SceneDefinition
{
    /// <summary>
    /// Matched by position with EnvironmentLook.All. A look added there needs a line here at the
    /// same index, or Blurbs[i] throws while the scene is being built.
    /// </summary>
    private static readonly string[] Blurbs =
    [
        "Clear skies and long shadows.",
        "Warm light low over the hills.",
        "Street lamps and a starry sky.",
        "White roads under a pale sky.",
    ];

    public override string Name => SceneNames.EnvironmentSelection;

    public override int BuildOrder => 3;

    public override void Build(Scene scene)
    {
        var kit = UiKit.ForMenus(scene);
        var controller = scene.Create("EnvironmentSelection");
        var handler = controller.Add<EnvironmentHandler>();
        var frame = MenuScreenFrame.Build(scene, "CHOOSE A WORLD", handler.BackButtonClicked);

        var looks = EnvironmentLook.All;
        var pageSize = new Vector2(760, 440);
        var pages = PagedView.Build(scene, frame.Screen, "WorldPages", new Vector2(0, -44), pageSize, looks.Count);
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            // A copy for the button's lambda. All passes of a for loop share one i, so capturing
            // it would make each button report looks.Count.
            var index = i;
            var page = pages.Pages[i];
            // The card is 20 units narrower than its page, 740 against 760, which leaves 10 on
            // either side and so a gap between neighbours as they scroll.
            var card = kit.Panel("Card", page, Centre, Vector2.Zero, pageSize - new Vector2(20, 0), Rgba.White, 28f);
            card.Sprite = MenuArt.DialogPanel;
            // The picture is drawn at 640 by 280, the size it is shown at below, and takes this
            // page's look so that the preview matches the choice.
            var preview = MenuPictures.Scenery(640, 280, i + 2, MenuPictures.Motif.Road, look);
            kit.Picture("Preview", card.Transform, new UiSprite("world " + look.Name, preview), Top, new Vector2(0, -22), new Vector2(640, 280));
            kit.Label("Name", card.Transform, look.Name.ToUpperInvariant(), BottomLeft, new Vector2(40, 44), new Vector2(320, 56), 44f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);
            kit.Label("Blurb", card.Transform, Blurbs[i], BottomLeft, new Vector2(40, 16), new Vector2(420, 34), 24f, UiPalette.TextSoft, TextAlignment.Left);
            kit.Button("SelectButton", card.Transform, "DRIVE HERE", BottomRight, new Vector2(-30, 26), new Vector2(250, 80), UiPalette.MenuAccent,
                () => handler.EnvironmentButtonClicked(index), 32f);
        }

        LoadingCover.Build(scene, frame.Canvas.Transform);
    }
}
