/*
 * Builds the tip cards, all on the same spot in the given area and all inactive, then hands them
 * to a MainMenuAnimationScript on that area, which has the task of showing them.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>Four tip cards under the backdrop, shown one at a time in turn.</summary>
internal static class TipCards
{
    /// <summary>
    /// Keep at least four entries: Build reads cards[0] to cards[3], so fewer would throw, and a
    /// fifth would be built but never handed to the script.
    /// </summary>
    private static readonly (string Text, MenuPictures.Motif Motif)[] Tips =
    [
        ("Stop inside each bay and open\nthe door for your passengers.", MenuPictures.Motif.Parking),
        ("Stunt mode: fly through the\nrings and land on the road.", MenuPictures.Motif.Stunt),
        ("Each level you finish pays\n500 for every level number.", MenuPictures.Motif.Coins),
        ("New buses wait in the garage.\nTap PLAY to see them.", MenuPictures.Motif.Road),
    ];

    public static void Build(Scene scene, SceneObject area)
    {
        var kit = UiKit.ForMenus(scene);
        var cards = new SceneObject[Tips.Length];
        for (var i = 0; i < Tips.Length; i++)
        {
            var card = kit.Panel("Tip" + (i + 1), area.Transform, Centre, Vector2.Zero, new Vector2(440, 104), UiPalette.MenuPanel, 20f);
            card.BlocksPointer = false;
            // The offset gives the cards variants 3 to 6, so each has its own hills and bus paint.
            var photo = MenuPictures.Scenery(144, 84, i + 3, Tips[i].Motif, EnvironmentLook.Day);
            kit.Picture("Picture", card.Transform, new UiSprite("tip " + (i + 1), photo), Left, new Vector2(10, 0), new Vector2(144, 84));
            kit.Label("Text", card.Transform, Tips[i].Text, Left, new Vector2(164, 0), new Vector2(270, 92), 19f, UiPalette.Text, TextAlignment.Left);
            // Without this all four would show at once, one on top of another.
            card.Owner.Active = false;
            cards[i] = card.Owner;
        }

        area.Add<MainMenuAnimationScript>(a =>
        {
            a.img1 = cards[0];
            a.img2 = cards[1];
            a.img3 = cards[2];
            a.img4 = cards[3];
        });
    }
}
