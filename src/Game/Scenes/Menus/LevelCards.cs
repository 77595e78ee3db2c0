using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The ten level cards laid out on the pages of a paged view, and the lock overlays that lie over them.</summary>
internal static class LevelCards
{
    public const int LevelCount = SceneNames.LevelCount;
    public static readonly Vector2 CardSize = new(196, 236);

    public static UiButton[] Build(Scene scene, Transform[] pages, Action<int> chosen)
    {
        var kit = UiKit.ForMenus(scene);
        var perPage = (LevelCount + pages.Length - 1) / pages.Length;
        var cards = new UiButton[LevelCount];
        for (var k = 0; k < LevelCount; k++)
        {
            var page = pages[k / perPage];
            var column = k % perPage;
            var x = (column - (perPage - 1) * 0.5f) * (CardSize.X + 20f);
            var level = k;
            var card = kit.Button("Level" + (k + 1), page, "", Centre, new Vector2(x, 0), CardSize, UiPalette.MenuNeutral, () => chosen(level));
            var parking = Levels.Levels.Get(k + 1).IsParking;
            var picture = MenuPictures.Scenery(168, 100, k + 11, parking ? MenuPictures.Motif.Parking : MenuPictures.Motif.Stunt, EnvironmentLook.Day);
            kit.Picture("Picture", card.Transform, new UiSprite("level " + (k + 1), picture), Top, new Vector2(0, -14), new Vector2(168, 100));
            kit.Label("Number", card.Transform, (k + 1).ToString(CultureInfo.InvariantCulture), Bottom, new Vector2(0, 44), new Vector2(180, 70), 60f, UiPalette.MenuAccent, bold: true, outline: true);
            kit.Label("Kind", card.Transform, parking ? "PARKING" : "STUNTS", Bottom, new Vector2(0, 14), new Vector2(180, 32), 22f, UiPalette.TextSoft, bold: true);
            StarRecords.OnCard(scene, card.Transform, k + 1);
            // The key focus starts on the first card in view rather than on the way back.
            card.Owner.Add<UiFocusDefault>();
            cards[k] = card;
        }

        return cards;
    }

    /// <summary>
    /// One lock overlay per card, as children of a "Locks"-style holder: each keeps lying over its card
    /// while the pages scroll, and catches the touches meant for a locked card.
    /// </summary>
    public static SceneObject[] Locks(Scene scene, Transform holder, UiButton[] cards)
    {
        var kit = UiKit.ForMenus(scene);
        var locks = new SceneObject[cards.Length];
        for (var k = 0; k < cards.Length; k++)
        {
            var overlay = scene.Create("Lock" + (k + 1), holder);
            UiKit.Place(overlay, BottomLeft, Vector2.Zero, CardSize, new Vector2(0.5f, 0.5f));
            overlay.Add<UiImage>(i =>
            {
                i.Color = UiPalette.Shade;
                i.CornerRadius = 20f;
            });
            kit.Picture("LockIcon", overlay.Transform, MenuArt.Lock, Centre, new Vector2(0, 20), new Vector2(72, 72));
            kit.Label("Caption", overlay.Transform, "LOCKED", Centre, new Vector2(0, -44), new Vector2(180, 40), 26f, UiPalette.TextSoft, bold: true);
            var target = cards[k].Get<UiRect>();
            overlay.Add<UiFollow>(f => f.Target = target);
            locks[k] = overlay;
        }

        return locks;
    }
}
