/*
 * Drives the bus garage inside the MainMenu scene by tapping its buttons, then checks what is on
 * screen, what is saved and when the click sounds fall. Most tests start with OpenGarage, which
 * fills the store, loads the scene and taps Play. ShownBus, LockLook and Badge then boil the
 * screen down to a number or a short string that one assert can compare. The tests read the static
 * flags isback and isplay, so the class sits in a shared collection, whose tests xUnit does not
 * run in parallel.
 */
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

[Collection(TestHost.StaticFlags)]
public sealed class GarageTests
{
    private const string Garage = "BusMenuButtons";

    /// <summary>
    /// The seed runs after the cash is written and before the scene loads, so it can override the
    /// cash, and its values are in the store when the scene's scripts start.
    /// </summary>
    private static MenuHost OpenGarage(int cash = 0, AdAvailability ads = AdAvailability.NeverReady, Action<MenuHost>? seed = null)
    {
        var m = new MenuHost(ads);
        m.Store.WriteInt("UserCash", cash);
        seed?.Invoke(m);
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/PlayButton");
        m.Host.RunFrame();
        return m;
    }

    private static BusSelectionScriptNew Script(MenuHost m) => m.Find<BusSelectionScriptNew>();

    /// <summary>
    /// Gives the bus number, which is the array position plus one. Assert.Single makes the calling
    /// test fail if no bus or more than one bus is active.
    /// </summary>
    private static int ShownBus(MenuHost m)
    {
        var shown = Script(m).BusS.Select((b, i) => (b, i)).Where(x => x.b!.Active).Select(x => x.i + 1).ToList();
        return Assert.Single(shown);
    }

    /// <summary>
    /// Joins the lock, the buy button and the price text into one string: "lock buy '1500 $'" when
    /// both are shown, "- - ''" when both are hidden and the price is empty. The price is read even
    /// while the button is hidden.
    /// </summary>
    private static string LockLook(MenuHost m) =>
        $"{(m.Shown(Garage + "/Locked") ? "lock" : "-")} {(m.Shown(Garage + "/BuyButton") ? "buy" : "-")} '{m.Text(Garage + "/BusPrice")}'";

    [Fact]
    public void Browsing_WrapsFromOneToSeven_AndBack()
    {
        var m = OpenGarage();
        Assert.Equal(1, ShownBus(m));
        Assert.Equal("- - ''", LockLook(m));

        m.Tap(Garage + "/LeftButton");
        Assert.Equal(7, ShownBus(m));
        Assert.Equal("lock buy '20000 $'", LockLook(m));

        m.Tap(Garage + "/RightButton");
        Assert.Equal(1, ShownBus(m));
        Assert.Equal("- - ''", LockLook(m));

        m.Tap(Garage + "/RightButton");
        Assert.Equal(2, ShownBus(m));
        Assert.Equal("lock buy '1500 $'", LockLook(m));
        // One click each for Play in OpenGarage and for the three arrows tapped above.
        Assert.Equal(4, m.Clicks);
        Assert.Equal("Highway Coach", m.Text(Garage + "/TopBar/BusName"));
    }

    [Fact]
    public void BuyingWithCashEqualToThePrice_LeavesNothing_AndShowsTheBusOwnedInsteadOfItsPrice()
    {
        // The cash equals the price of bus 2 exactly, the boundary at which a purchase must still
        // go through.
        var m = OpenGarage(cash: 1500);
        Assert.Equal("1500 Xp", m.Text(Garage + "/TopBar/CashPill/Cash"));
        m.Tap(Garage + "/RightButton");

        m.Tap(Garage + "/BuyButton");
        Assert.True(m.Shown("BuyDialog"));
        Assert.False(m.Shown(Garage + "/LeftButton"));
        Assert.False(m.Shown(Garage + "/RightButton"));
        // The open dialog hides the lock and the buy button but leaves the price text in place.
        Assert.Equal("- - '1500 $'", LockLook(m));

        m.Tap("BuyDialog/Body/YesButton");
        Assert.False(m.Shown("BuyDialog"));
        Assert.Equal(0, m.Cash);
        Assert.Equal(1, m.Store.ReadInt("Bus2Status", 0));
        // After the purchase the garage labels hold the bare number, without the " Xp" seen on
        // entry.
        Assert.Equal("0", Script(m).cashText!.Text);
        Assert.Equal("0", Script(m).cashText1!.Text);
        Assert.True(m.Shown(Garage + "/LeftButton"));
        Assert.True(m.Shown(Garage + "/RightButton"));
        Assert.Equal("- - ''", LockLook(m));
        Assert.Equal("OWNED", Badge(m));

        // Leaving bus 2 and coming back makes the garage work out the lock display again, so this
        // checks that the ownership lasts beyond the moment of purchase.
        m.Tap(Garage + "/RightButton");
        m.Tap(Garage + "/LeftButton");
        Assert.Equal("- - ''", LockLook(m));

        var loadingShown = false;
        // The Loading image belongs to the scene that the tap replaces, so it has to be read while
        // that scene unloads; after the tap it is too late.
        m.Runtime.Scenes.Unloading += old => loadingShown = old.FindObject("Loading")!.Require<UiImage>().Enabled;
        m.Tap(Garage + "/SelectButton");
        Assert.True(loadingShown);
        Assert.Equal("LevelSelection", m.Runtime.Scene.Name);
        Assert.Equal(2, m.Store.ReadInt("SelectedBus", 0));
    }

    private static string Badge(MenuHost m) =>
        m.Shown(Garage + "/OwnershipBadge") ? m.Text(Garage + "/OwnershipBadge/Caption") : "-";

    /// <summary>
    /// The owned column lists bus numbers split by spaces, and each gets status 1. With selected 2
    /// and owned "2", bus 1 shows OWNED, bus 2 DRIVING and bus 3 no badge. Bus 1 counts as owned
    /// although no status is written for it.
    /// </summary>
    [Theory]
    [InlineData(1, "", "DRIVING - -")]
    [InlineData(1, "2", "DRIVING OWNED -")]
    [InlineData(2, "2", "OWNED DRIVING -")]
    [InlineData(3, "2 3", "OWNED OWNED DRIVING")]
    public void Turntable_MarksTheDrivenBus_AndTheOwnedOnes_ButNotOnesForSale(int selected, string owned, string badgesOfBusesOneToThree)
    {
        var m = OpenGarage(seed: h =>
        {
            h.Store.WriteInt("SelectedBus", selected);
            foreach (var bus in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                h.Store.WriteInt("Bus" + bus + "Status", 1);
        });
        // The garage opens on bus 1 whichever bus is selected, so its badge is read before the
        // first tap and the loop steps on to buses 2 and 3.
        var badges = new List<string> { Badge(m) };
        for (var bus = 2; bus <= 3; bus++)
        {
            m.Tap(Garage + "/RightButton");
            badges.Add(Badge(m));
        }

        Assert.Equal(badgesOfBusesOneToThree, string.Join(" ", badges));
    }

    [Fact]
    public void TooLittleCash_OpensTheNotEnoughCashDialog_AndOkBringsTheButtonsBack()
    {
        // One short of the 1500 price, the largest amount that must be refused.
        var m = OpenGarage(cash: 1499);
        m.Tap(Garage + "/RightButton");
        m.Tap(Garage + "/BuyButton");
        Assert.True(m.Shown("NotEnoughCashDialog"));
        Assert.False(m.Shown("BuyDialog"));

        m.Tap("NotEnoughCashDialog/Body/OkButton");
        Assert.False(m.Shown("NotEnoughCashDialog"));
        Assert.Equal("lock buy '1500 $'", LockLook(m));
        Assert.True(m.Shown(Garage + "/LeftButton"));
        Assert.Equal(1499, m.Cash);
    }

    [Fact]
    public void SelectOnALockedBus_ActsLikeBuy_WithTwoClicks_AndLoadsNothing()
    {
        var m = OpenGarage(cash: 4000);
        m.Tap(Garage + "/RightButton");
        m.Tap(Garage + "/RightButton");
        // Taken after browsing to bus 3, so that the arrow clicks stay out of the count below.
        var before = m.Clicks;

        m.Tap(Garage + "/SelectButton");

        Assert.Equal(2, m.Clicks - before);
        Assert.True(m.Shown("BuyDialog"));
        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
        // The 0 is the fallback passed to ReadInt: the refused selection has stored no bus number.
        Assert.Equal(0, m.Store.ReadInt("SelectedBus", 0));
        Assert.False(m.At("Loading").Require<UiImage>().Enabled);
    }

    [Fact]
    public void OwnershipValueOfTwo_LeavesTheLockDisplayAsItWas_AndCountsAsNotOwned()
    {
        // Status 2 is neither the missing value nor the 1 that a purchase writes. The display at
        // bus 3 therefore still carries the 1500 of bus 2, and Select takes the buying path, where
        // 100 is too little.
        var m = OpenGarage(cash: 100, seed: h => h.Store.WriteInt("Bus3Status", 2));
        m.Tap(Garage + "/RightButton");
        Assert.Equal("lock buy '1500 $'", LockLook(m));

        m.Tap(Garage + "/RightButton");
        Assert.Equal(3, ShownBus(m));
        Assert.Equal("lock buy '1500 $'", LockLook(m));

        m.Tap(Garage + "/SelectButton");
        Assert.True(m.Shown("NotEnoughCashDialog"));
        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
    }

    [Fact]
    public void Back_HandsBackToTheMenu_WithItsLabelsShowingTheCashAfterAPurchase()
    {
        var m = OpenGarage(cash: 2000);
        m.Tap(Garage + "/RightButton");
        m.Tap(Garage + "/BuyButton");
        m.Tap("BuyDialog/Body/YesButton");

        m.Tap(Garage + "/TopBar/BackButton");

        Assert.False(m.Shown(Garage));
        Assert.True(m.Shown("MainMenuButtons"));
        Assert.True(BusSelectionScriptNew.isback);
        Assert.False(MainMenuScriptNew.isplay);
        // 2000 less the 1500 for bus 2; the menu's own label must follow a purchase made in the
        // garage.
        Assert.Equal("500 Xp", m.Find<MainMenuScriptNew>().cashText!.Text);

        // Opened again, the garage is as it was left: bus 2 on show.
        m.Tap("MainMenuButtons/PlayButton");
        Assert.Equal(2, ShownBus(m));
        Assert.False(BusSelectionScriptNew.isback);
    }

    [Fact]
    public void ReopenedGarage_ShowsCashEarnedInTheMenuMeanwhile()
    {
        var m = OpenGarage(cash: 300, seed: h =>
        {
            // Reward 2 released and waiting in the chest.
            h.Store.WriteInt("collect", 2);
            h.Store.WriteInt("click2rewrd", 2);
        });
        // The garage has already drawn its labels with 300. Collecting the reward in the menu
        // brings the cash to 500, so the labels are right only if reopening refreshes them.
        m.Tap(Garage + "/TopBar/BackButton");
        m.Tap("MainMenuButtons/DailyRewardButton");
        m.Tap("ChestDialouge/Body/Reward2/2");
        m.Tap("CollectedPopup/Body/OkButton");
        m.Tap("ChestDialouge/Body/CrossButton");
        Assert.Equal(500, m.Cash);

        m.Tap("MainMenuButtons/PlayButton");

        Assert.Equal("500", Script(m).cashText!.Text);
        Assert.Equal("500", Script(m).cashText1!.Text);
    }

    [Fact]
    public void GarageHandlers_PlayTheirClickFirst()
    {
        var m = OpenGarage(cash: 5000);
        // The probe records this string at each click sound: bus on show, buy dialog open, status
        // of bus 2, garage visible. Each entry must show the state before the handler acts; the
        // third, "2 True 0 True", has the dialog still open and the bus not yet bought when Yes
        // clicks.
        var probe = m.ProbeClicks(() => $"{ShownBus(m)} {m.Shown("BuyDialog")} {m.Store.ReadInt("Bus2Status", 0)} {m.Shown(Garage)}");

        m.Tap(Garage + "/RightButton");
        m.Tap(Garage + "/BuyButton");
        m.Tap("BuyDialog/Body/YesButton");
        m.Tap(Garage + "/TopBar/BackButton");

        Assert.Equal(new[] { "1 False 0 True", "2 False 0 True", "2 True 0 True", "2 False 1 True" }, probe.Seen);
    }

    [Fact]
    public void VideoButton_OnTheNetworkPath_PaysBeforeTheVideo_WithNoSuffix()
    {
        // OpenGarage is not used here because the scene needs its own way of loading, with just
        // the network reward on offer.
        var m = new MenuHost();
        m.Store.WriteInt("UserCash", 200);
        m.LoadWithOnlyTheNetworkReward("MainMenu");
        m.Tap("MainMenuButtons/PlayButton");
        m.Host.RunFrame();
        Assert.True(m.Shown(Garage + "/VideoButton"));
        var probe = m.ProbeClicks(() => "");

        m.Tap(Garage + "/VideoButton");

        // 200 plus the 500 reward, already paid while the video is still showing.
        Assert.Equal(700, m.Cash);
        Assert.Equal("700", Script(m).cashText!.Text);
        Assert.Equal("700", Script(m).cashText1!.Text);
        Assert.Equal(FullScreenAdKind.Video, m.Ads.Showing?.Kind);
        // This path plays no click sound, so the probe must stay empty.
        Assert.Empty(probe.Seen);

        m.Tap("AdvertSkipButton");
        // Skipping the video neither takes the reward back nor pays it a second time.
        Assert.Equal(700, m.Cash);
    }

    [Theory]
    [InlineData(true, 500, "The ad was successfully shown.")]
    [InlineData(false, 0, "The ad was skipped before reaching the end.")]
    public void VideoButton_OnTheVideoService_PaysOnlyAFinishedVideo(bool watchToTheEnd, int paid, string logLine)
    {
        var m = OpenGarage(cash: 100, ads: AdAvailability.AlwaysReady);
        m.Host.RunFrame();
        m.Tap(Garage + "/VideoButton");
        Assert.Equal(VideoAdService.RewardedPlacement, m.Ads.Showing?.UnitId);
        Assert.Equal(100, m.Cash);

        // The finished case lets the advert run out by itself, and the other one cuts it short
        // with the skip button.
        if (watchToTheEnd)
            m.Host.RunSeconds(5.5f);
        else
            m.Tap("AdvertSkipButton");
        m.Host.RunFrames(2);

        Assert.Null(m.Ads.Showing);
        Assert.Equal(100 + paid, m.Cash);
        Assert.True(m.Runtime.Log.Contains(logLine));
        // Only a payment rewrites the label: 100 plus 500 shows as the bare "600", while a skipped
        // video leaves the "100 Xp" from loading.
        Assert.Equal(watchToTheEnd ? "600" : "100 Xp", Script(m).cashText!.Text);
    }
}
