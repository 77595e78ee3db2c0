/*
 * Lays out a card with one line for the bus's character and a captioned bar for each entry of
 * BusRatings.Captions. The labels and bars are built empty, then handed with the garage script to
 * a GarageBusFigures component on the card. The card does not block the pointer.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.Models.Buses;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The card beside the showroom bus: what the bus is like, and its figures as bars.</summary>
internal static class GarageFiguresPanel
{
    /// <summary>
    /// Used both for the track and for FullWidth below, so a fill at full width covers its track
    /// exactly.
    /// </summary>
    private const float BarWidth = 150f;
    private const float RowHeight = 26f;

    public static void Build(Scene scene, Transform parent, BusSelectionScriptNew garage)
    {
        var kit = UiKit.ForMenus(scene);
        var rows = BusRatings.Captions.Length;
        // The height follows the number of captions: 48 above the first row and 10 below the last,
        // so five rows would make it 188.
        var card = kit.Panel("BusFigures", parent, TopLeft, new Vector2(24, -104), new Vector2(300, 58 + rows * RowHeight), UiPalette.MenuPanel, 18f);
        card.BlocksPointer = false;
        var character = kit.Label("Character", card.Transform, "", Top, new Vector2(0, -8), new Vector2(290, 40), 20f, UiPalette.MenuAccent, bold: true);
        var fills = new UiRect[rows];
        for (var i = 0; i < rows; i++)
        {
            var y = -48f - i * RowHeight;
            kit.Label("Caption" + i, card.Transform, BusRatings.Captions[i], TopLeft, new Vector2(14, y), new Vector2(130, RowHeight), 15f,
                UiPalette.TextSoft, TextAlignment.Left);
            // The bar is 12 high in a row of 26, so 7 down centres it beside its caption.
            var track = kit.Panel("Bar" + i, card.Transform, TopRight, new Vector2(-14, y - 7), new Vector2(BarWidth, 12), UiPalette.MenuPanelLight, 6f);
            track.BlocksPointer = false;
            var fill = scene.Create("Fill", track.Transform);
            // Starts with no width and is anchored at the track's left, so widening it grows the
            // bar to the right. Index i belongs to caption i.
            fills[i] = UiKit.Place(fill, Left, Vector2.Zero, new Vector2(0f, 12f));
            fill.Add<UiImage>(f =>
            {
                f.Color = UiPalette.MenuGo;
                f.CornerRadius = 6f;
                f.BlocksPointer = false;
            });
        }

        card.Owner.Add<GarageBusFigures>(f =>
        {
            f.Garage = garage;
            f.CharacterLabel = character;
            f.Fills = fills;
            f.FullWidth = BarWidth;
        });
    }
}
