/*
 * Builds the garage's whole interface on one panel, around a BusSelectionScriptNew component. That
 * script is added first, since nearly all the buttons take its methods as handlers. Once the
 * labels, buttons and dialogs exist, a block of assignments gives the script the objects it works
 * on. The title, badge and figures components are then added with a reference to the same script,
 * so the garage has a single holder of its state. ArrowButton and GarageBadge make the pieces that
 * need more than one kit call.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The garage panel over the showroom: browse arrows, the bus's name, lock and price, buy and
/// select, the rewarded video, and the purchase and not-enough-cash dialogs.
/// </summary>
internal static class GaragePanel
{
    /// <summary>Prices of buses 2 to 7.</summary>
    public static readonly int[] BusPrices = [1500, 3000, 5000, 8000, 12000, 20000];

    /// <summary>
    /// The panel is created inactive and returned, so the caller decides when it opens. The stage
    /// and the buses come from outside and must be built before this is called.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform canvas, SceneObject mainMenuButtons, SceneObject stage, SceneObject?[] buses)
    {
        var kit = UiKit.ForMenus(scene);
        var panel = kit.Group("BusMenuButtons", canvas, active: false);
        var t = panel.Transform;
        var garage = panel.Add<BusSelectionScriptNew>();
        // Ties the showroom to this panel, so the stage shows along with it.
        panel.Add<ShowWithObject>(s => s.Target = stage);

        var bar = kit.Panel("TopBar", t, Top, Vector2.Zero, new Vector2(1280, 96), UiPalette.MenuPanel, 0f);
        MainButtonsPanel.IconButton(scene, bar.Transform, "BackButton", MenuArt.Back, Left, new Vector2(24, 0), UiPalette.MenuPanelLight, garage.BackButtonClicked);
        kit.Label("Title", bar.Transform, "GARAGE", Centre, new Vector2(0, 14), new Vector2(500, 54), 44f, UiPalette.MenuAccent, bold: true);
        // Left empty here and passed to GarageBusTitle further down.
        var name = kit.Label("BusName", bar.Transform, "", Centre, new Vector2(0, -24), new Vector2(500, 34), 26f, UiPalette.TextSoft);
        var cashPill = kit.Panel("CashPill", bar.Transform, Right, new Vector2(-24, 0), new Vector2(240, 60), UiPalette.MenuPanelLight, 30f);
        kit.Picture("Coin", cashPill.Transform, MenuArt.Coin, Left, new Vector2(10, 0), new Vector2(42, 42));
        var cash = kit.Label("Cash", cashPill.Transform, "", Left, new Vector2(60, 0), new Vector2(172, 54), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

        var left = ArrowButton(scene, t, "LeftButton", MenuArt.ArrowLeft, "<", Left, new Vector2(36, 0), garage.LeftButtonClicked);
        var right = ArrowButton(scene, t, "RightButton", MenuArt.ArrowRight, ">", Right, new Vector2(-36, 0), garage.RightButtonClicked);

        var locked = scene.Create("Locked", t);
        // The same place and size as the pill in GarageBadge, so the two take turns in one spot.
        // Move or resize them together.
        UiKit.Place(locked, Centre, new Vector2(0, 150), new Vector2(250, 64));
        locked.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuStop.WithAlpha(0.9f);
            i.CornerRadius = 32f;
            // The pill only informs, so it lets the pointer through to whatever lies beneath.
            i.BlocksPointer = false;
        });
        kit.Picture("LockIcon", locked.Transform, MenuArt.Lock, Left, new Vector2(14, 0), new Vector2(42, 42));
        kit.Label("Caption", locked.Transform, "LOCKED", Left, new Vector2(64, 0), new Vector2(170, 56), 32f, UiPalette.Text, TextAlignment.Left, bold: true);
        // Hidden once its icon and caption are in place. The script gets it below through
        // garage.Locked.
        locked.Active = false;

        var badge = GarageBadge(kit, t);

        var price = kit.Label("BusPrice", t, "", Bottom, new Vector2(0, 150), new Vector2(420, 60), 48f, UiPalette.MenuAccent, bold: true, outline: true);
        // Built inactive, unlike the select button, and handed to the script as BuyButton.
        var buy = kit.Button("BuyButton", t, "BUY", Bottom, new Vector2(0, 44), new Vector2(300, 92), UiPalette.MenuAccent, garage.BuyButtonClicked, 44f, active: false);
        // The default focus sits here, so keys and a gamepad start on selecting and not on the way
        // back.
        kit.Button("SelectButton", t, "SELECT", BottomRight, new Vector2(-36, 44), new Vector2(300, 92), UiPalette.MenuGo, garage.SelectButtonClicked, 44f)
            .Owner.Add<UiFocusDefault>();

        // The button's own caption is empty because the icon and the two labels below are laid
        // over it.
        var video = kit.Button("VideoButton", t, "", BottomLeft, new Vector2(36, 44), new Vector2(260, 92), UiPalette.MenuGo, garage.VideoButtonClicked);
        kit.Picture("Play", video.Transform, MenuArt.Play, Left, new Vector2(12, 0), new Vector2(56, 56));
        kit.Label("Caption", video.Transform, "+500", TopLeft, new Vector2(78, -8), new Vector2(170, 44), 34f, UiPalette.Text, TextAlignment.Left, bold: true);
        kit.Label("Hint", video.Transform, "watch video", BottomLeft, new Vector2(78, 12), new Vector2(170, 30), 20f, UiPalette.Text, TextAlignment.Left);
        video.Owner.Active = false;

        // Both dialogs hang from the panel itself, so they are hidden whenever it is.
        var (buyDialog, buyBody) = kit.Dialog("BuyDialog", t, "BUY THIS BUS?", new Vector2(620, 340));
        kit.Label("Question", buyBody, "It will be yours to drive in every level.", Top, new Vector2(0, -96), new Vector2(560, 40), 28f, UiPalette.TextSoft);
        // The caption ends just left of the centre and the amount starts just right of it.
        kit.Label("CashCaption", buyBody, "Your cash:", Centre, new Vector2(-118, 4), new Vector2(220, 44), 30f, UiPalette.Text, TextAlignment.Right);
        // With centres at -118 and 118 and widths of 220, the caption ends at -8 and the amount
        // starts at 8. Changing a width means moving its centre too.
        var dialogCash = kit.Label("Cash", buyBody, "", Centre, new Vector2(118, 4), new Vector2(220, 44), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);
        kit.Button("YesButton", buyBody, "YES", Bottom, new Vector2(-130, 32), new Vector2(220, 80), UiPalette.MenuGo, garage.YesButtonClickedBuyDialog, 36f);
        kit.Button("NoButton", buyBody, "NO", Bottom, new Vector2(130, 32), new Vector2(220, 80), UiPalette.MenuStop, garage.NoButtonClickedBuyDialog, 36f);

        var (poorDialog, poorBody) = kit.Dialog("NotEnoughCashDialog", t, "NOT ENOUGH CASH", new Vector2(620, 340));
        kit.Label("Hint", poorBody, "Finish levels, open the daily chest\nor watch a video to earn more.", Centre, new Vector2(0, 20), new Vector2(560, 100), 28f, UiPalette.TextSoft);
        kit.Button("OkButton", poorBody, "OK", Bottom, new Vector2(0, 32), new Vector2(240, 80), UiPalette.MenuAccent, garage.OkButtonNotEnoughCash, 36f);

        // The cash is shown in two places, the top bar and the buy dialog, so the script holds a
        // label for each.
        garage.cashText = cash;
        garage.cashText1 = dialogCash;
        garage.BuyButton = buy.Owner;
        garage.Locked = locked;
        // The script gets the shared static array and not a copy, so a write through it would
        // change BusPrices for everyone. Bus 1 has no entry, which puts bus n at index n - 2: bus
        // 5 costs 8000.
        garage.busPrices = BusPrices;
        garage.BusPriceText = price;
        garage.BuyDialog = buyDialog;
        garage.NotEnoughCashDialog = poorDialog;
        garage.leftButton = left.Owner;
        garage.rightButton = right.Owner;
        // The bumper badges go on the same two arrows that UiShoulderButtons is given below, left
        // for previous and right for next. Keep the pairs matched, or the hint will name the wrong
        // button.
        PromptBadge.Add(left.Owner, 0, PadButtons.LeftBumper);
        PromptBadge.Add(right.Owner, 0, PadButtons.RightBumper);
        panel.Add<UiShoulderButtons>(b =>
        {
            b.Previous = left.Owner;
            b.Next = right.Owner;
        });
        garage.VideoButton = video.Owner;
        // Bus n sits at index n - 1, one place off from the price array's indexing.
        garage.BusS = buses;
        garage.MainMenuButtons = mainMenuButtons;
        GarageFiguresPanel.Build(scene, t, garage);
        panel.Add<GarageBusTitle>(g =>
        {
            g.Garage = garage;
            g.Label = name;
        });
        panel.Add<GarageBusBadge>(g =>
        {
            g.Garage = garage;
            // GarageBadge returns the caption, and its parent is the pill to show or hide. The
            // null-forgiving mark holds only while the caption stays a direct child of the pill.
            g.Badge = badge.Owner.Transform.Parent!.Owner;
            g.Label = badge;
        });
        return panel;
    }

    /// <summary>The pill where the lock shows on a bus for sale, naming an owned or driven one instead.</summary>
    private static UiText GarageBadge(UiKit kit, Transform parent)
    {
        var pill = kit.Scene.Create("OwnershipBadge", parent);
        UiKit.Place(pill, Centre, new Vector2(0, 150), new Vector2(250, 64));
        pill.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuGo.WithAlpha(0.9f);
            i.CornerRadius = 32f;
            i.BlocksPointer = false;
        });
        var caption = kit.Label("Caption", pill.Transform, "", Centre, Vector2.Zero, new Vector2(230, 56), 32f, UiPalette.TextDark, bold: true);
        // Starts hidden, as the locked pill does, so neither shows until something turns it on.
        pill.Active = false;
        return caption;
    }

    private static UiButton ArrowButton(Scene scene, Transform parent, string name, UiSprite? icon, string fallback, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var kit = UiKit.ForMenus(scene);
        // The text stands in only when there is no sprite. With one, the caption is empty so that
        // it does not show behind the icon.
        var button = kit.Button(name, parent, icon is null ? fallback : "", anchor, offset, new Vector2(96, 132), UiPalette.MenuPanel, onClick, 64f);
        kit.Picture("Icon", button.Transform, icon, Centre, Vector2.Zero, new Vector2(56, 56));
        return button;
    }
}
