using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;
using static RouteTen.Game.Scenes.Menus.MenuKit;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The garage panel over the showroom: browse arrows, the bus's name, lock and price, buy and
/// select, the rewarded video, and the purchase and not-enough-cash dialogs.
/// </summary>
internal static class GaragePanel
{
    /// <summary>Prices of buses 2 to 7.</summary>
    public static readonly int[] BusPrices = [1500, 3000, 5000, 8000, 12000, 20000];

    public static SceneObject Build(Scene scene, Transform canvas, SceneObject mainMenuButtons, SceneObject stage, SceneObject?[] buses)
    {
        var panel = Group(scene, canvas, "BusMenuButtons", active: false);
        var t = panel.Transform;
        var garage = panel.Add<BusSelectionScriptNew>();
        panel.Add<ShowWithObject>(s => s.Target = stage);

        var bar = Panel(scene, t, "TopBar", Top, Vector2.Zero, new Vector2(1280, 96), UiPalette.MenuPanel, 0f);
        MainButtonsPanel.IconButton(scene, bar.Transform, "BackButton", MenuArt.Back, Left, new Vector2(24, 0), UiPalette.MenuPanelLight, garage.BackButtonClicked);
        Label(scene, bar.Transform, "Title", "GARAGE", Centre, new Vector2(0, 14), new Vector2(500, 54), 44f, UiPalette.MenuAccent, bold: true);
        var name = Label(scene, bar.Transform, "BusName", "", Centre, new Vector2(0, -24), new Vector2(500, 34), 26f, UiPalette.TextSoft);
        var cashPill = Panel(scene, bar.Transform, "CashPill", Right, new Vector2(-24, 0), new Vector2(240, 60), UiPalette.MenuPanelLight, 30f);
        Picture(scene, cashPill.Transform, "Coin", MenuArt.Coin, Left, new Vector2(10, 0), new Vector2(42, 42));
        var cash = Label(scene, cashPill.Transform, "Cash", "", Left, new Vector2(60, 0), new Vector2(172, 54), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

        var left = ArrowButton(scene, t, "LeftButton", MenuArt.ArrowLeft, "<", Left, new Vector2(36, 0), garage.LeftButtonClicked);
        var right = ArrowButton(scene, t, "RightButton", MenuArt.ArrowRight, ">", Right, new Vector2(-36, 0), garage.RightButtonClicked);

        var locked = scene.Create("Locked", t);
        Place(locked, Centre, new Vector2(0, 150), new Vector2(250, 64));
        locked.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuStop.WithAlpha(0.9f);
            i.CornerRadius = 32f;
            i.BlocksPointer = false;
        });
        Picture(scene, locked.Transform, "LockIcon", MenuArt.Lock, Left, new Vector2(14, 0), new Vector2(42, 42));
        Label(scene, locked.Transform, "Caption", "LOCKED", Left, new Vector2(64, 0), new Vector2(170, 56), 32f, UiPalette.Text, TextAlignment.Left, bold: true);
        locked.Active = false;

        var price = Label(scene, t, "BusPrice", "", Bottom, new Vector2(0, 150), new Vector2(420, 60), 48f, UiPalette.MenuAccent, bold: true, outline: true);
        var buy = Button(scene, t, "BuyButton", "BUY", Bottom, new Vector2(0, 44), new Vector2(300, 92), UiPalette.MenuAccent, garage.BuyButtonClicked, 44f, active: false);
        Button(scene, t, "SelectButton", "SELECT", BottomRight, new Vector2(-36, 44), new Vector2(300, 92), UiPalette.MenuGo, garage.SelectButtonClicked, 44f);

        var video = Button(scene, t, "VideoButton", "", BottomLeft, new Vector2(36, 44), new Vector2(260, 92), UiPalette.MenuGo, garage.VideoButtonClicked);
        Picture(scene, video.Transform, "Play", MenuArt.Play, Left, new Vector2(12, 0), new Vector2(56, 56));
        Label(scene, video.Transform, "Caption", "+500", TopLeft, new Vector2(78, -8), new Vector2(170, 44), 34f, UiPalette.Text, TextAlignment.Left, bold: true);
        Label(scene, video.Transform, "Hint", "watch video", BottomLeft, new Vector2(78, 12), new Vector2(170, 30), 20f, UiPalette.Text, TextAlignment.Left);
        video.Owner.Active = false;

        var (buyDialog, buyBody) = Dialog(scene, t, "BuyDialog", "BUY THIS BUS?", new Vector2(620, 340));
        Label(scene, buyBody, "Question", "It will be yours to drive in every level.", Top, new Vector2(0, -96), new Vector2(560, 40), 28f, UiPalette.TextSoft);
        // The caption ends just left of the centre and the amount starts just right of it.
        Label(scene, buyBody, "CashCaption", "Your cash:", Centre, new Vector2(-118, 4), new Vector2(220, 44), 30f, UiPalette.Text, TextAlignment.Right);
        var dialogCash = Label(scene, buyBody, "Cash", "", Centre, new Vector2(118, 4), new Vector2(220, 44), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);
        Button(scene, buyBody, "YesButton", "YES", Bottom, new Vector2(-130, 32), new Vector2(220, 80), UiPalette.MenuGo, garage.YesButtonClickedBuyDialog, 36f);
        Button(scene, buyBody, "NoButton", "NO", Bottom, new Vector2(130, 32), new Vector2(220, 80), UiPalette.MenuStop, garage.NoButtonClickedBuyDialog, 36f);

        var (poorDialog, poorBody) = Dialog(scene, t, "NotEnoughCashDialog", "NOT ENOUGH CASH", new Vector2(620, 340));
        Label(scene, poorBody, "Hint", "Finish levels, open the daily chest\nor watch a video to earn more.", Centre, new Vector2(0, 20), new Vector2(560, 100), 28f, UiPalette.TextSoft);
        Button(scene, poorBody, "OkButton", "OK", Bottom, new Vector2(0, 32), new Vector2(240, 80), UiPalette.MenuAccent, garage.OkButtonNotEnoughCash, 36f);

        garage.cashText = cash;
        garage.cashText1 = dialogCash;
        garage.BuyButton = buy.Owner;
        garage.Locked = locked;
        garage.busPrices = BusPrices;
        garage.BusPriceText = price;
        garage.BuyDialog = buyDialog;
        garage.NotEnoughCashDialog = poorDialog;
        garage.leftButton = left.Owner;
        garage.rightButton = right.Owner;
        panel.Add<UiShoulderButtons>(b =>
        {
            b.Previous = left.Owner;
            b.Next = right.Owner;
        });
        garage.VideoButton = video.Owner;
        garage.BusS = buses;
        garage.MainMenuButtons = mainMenuButtons;
        GarageFiguresPanel.Build(scene, t, garage);
        panel.Add<GarageBusTitle>(g =>
        {
            g.Garage = garage;
            g.Label = name;
        });
        return panel;
    }

    private static UiButton ArrowButton(Scene scene, Transform parent, string name, UiSprite? icon, string fallback, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = Button(scene, parent, name, icon is null ? fallback : "", anchor, offset, new Vector2(96, 132), UiPalette.MenuPanel, onClick, 64f);
        Picture(scene, button.Transform, "Icon", icon, Centre, Vector2.Zero, new Vector2(56, 56));
        return button;
    }
}
