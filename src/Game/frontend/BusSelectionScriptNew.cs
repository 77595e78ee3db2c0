/*
 * Runs the garage by keeping one index, the bus on display, and redrawing the models, lock, price
 * and dialogs around it. Ownership, cash and the selected bus live in the settings store, while
 * the labels only mirror the stored cash. Browsing moves the index, then swaps the model, then
 * refreshes the lock and price. Buying goes through a dialog that hides the arrows, so the index
 * still names the same bus when the purchase is confirmed. Scene references may be left unset,
 * since the helpers skip null ones.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.frontend;

/// <summary>
/// The garage panel: browse the seven buses, buy locked ones with cash, earn cash from a rewarded
/// video, and select an owned bus for the levels.
/// </summary>
public sealed class BusSelectionScriptNew : Component
{
    public const int BusCount = 7;

    public UiText? cashText;
    public UiText? cashText1;
    public SceneObject? BuyButton;
    public SceneObject? Locked;
    /// <summary>
    /// Prices start at bus 2, because bus 1 is free: bus 2 is at index 0 and bus 7 at index 5.
    /// </summary>
    public int[] busPrices = new int[BusCount - 1];
    public UiText? BusPriceText;
    public SceneObject? BuyDialog;
    public SceneObject? NotEnoughCashDialog;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public SceneObject? VideoButton;
    public SceneObject?[] BusS = new SceneObject?[BusCount];
    /// <summary>
    /// Counts from 1, so the model is at currentBus - 1 and the price at currentBus - 2.
    /// </summary>
    private int currentBus;
    public SceneObject? MainMenuButtons;
    /// <summary>
    /// Static, so the value outlives this component; the first activation clears it and the back
    /// button sets it.
    /// </summary>
    public static bool isback;

    // The cash the garage's labels show, so a reopened garage notices cash earned in the menu meanwhile.
    private int labelCash;
    /// <summary>
    /// Stays false through the first enabling, so only later ones compare the labels with the
    /// store.
    /// </summary>
    private bool openedBefore;

    /// <summary>The bus on display, 1 to 7.</summary>
    internal int CurrentBus => currentBus;

    protected override void OnFirstActivation()
    {
        // The menu may be switched off by now, so the search includes inactive objects; without a
        // menu the labels start empty.
        var menuCash = FindOfType<MainMenuScriptNew>(includeInactive: true)?.cashText?.Text ?? "";
        SetText(cashText, menuCash);
        SetText(cashText1, menuCash);
        labelCash = Store.ReadInt(SaveKeys.UserCash, 0);
        currentBus = 1;
        Time.Scale = 1f;
        HideAllBuses();
        isback = false;
        Adverts.Network(this)?.CreateAndLoadRewardedAd();
    }

    protected override void OnEnabled()
    {
        // Cash can change while the panel is closed; the labels are rewritten only if the stored
        // amount differs from the one last recorded.
        if (openedBefore && Store.ReadInt(SaveKeys.UserCash, 0) != labelCash)
            SetCash(Store.ReadInt(SaveKeys.UserCash, 0));
        openedBefore = true;
    }

    protected override void OnFrame()
    {
        if (VideoButton is not null)
            VideoButton.Active = Adverts.IsRewardOffered(this);
    }

    public void LeftButtonClicked()
    {
        MenuClick.Play(this);
        // Wraps around: from bus 1 the left arrow goes to bus 7.
        currentBus = currentBus == 1 ? BusCount : currentBus - 1;
        HideAllBuses();
        BusStatus(currentBus);
    }

    public void RightButtonClicked()
    {
        MenuClick.Play(this);
        currentBus = currentBus == BusCount ? 1 : currentBus + 1;
        HideAllBuses();
        BusStatus(currentBus);
    }

    public void BuyButtonClicked()
    {
        MenuClick.Play(this);
        // Cash equal to the price is enough. Only a locked bus may reach this, since bus 1 has no
        // price to read.
        if (Store.ReadInt(SaveKeys.UserCash, 0) < PriceOnDisplay)
            SetActive(NotEnoughCashDialog, true);
        else
            SetActive(BuyDialog, true);
        HideLockedButtons();
    }

    public void YesButtonClickedBuyDialog()
    {
        MenuClick.Play(this);
        SetActive(BuyDialog, false);
        SetActive(leftButton, true);
        SetActive(rightButton, true);
        // Status 1 marks the bus as owned; SelectButtonClicked and BusStatus both test for it.
        Store.WriteInt(SaveKeys.BusStatus(currentBus), 1);
        // The price is taken from the stored cash, not from a label: 5000 in the store and a price
        // of 3000 leave 2000.
        var cash = Store.ReadInt(SaveKeys.UserCash, 0) - PriceOnDisplay;
        Store.WriteInt(SaveKeys.UserCash, cash);
        SetCash(cash);
        // The bus is the player's now: it shows as owned, not with the price just paid.
        ShowOwnedBus();
    }

    public void NoButtonClickedBuyDialog()
    {
        MenuClick.Play(this);
        SetActive(BuyDialog, false);
        ShowLockedButtons();
    }

    public void OkButtonNotEnoughCash()
    {
        MenuClick.Play(this);
        SetActive(NotEnoughCashDialog, false);
        ShowLockedButtons();
    }

    public void SelectButtonClicked()
    {
        MenuClick.Play(this);
        // Bus 1 counts as owned without a saved status. Any other bus that is not owned goes to
        // the purchase dialogs instead of loading the levels.
        if (Store.ReadInt(SaveKeys.BusStatus(currentBus), 0) == 1 || currentBus == 1)
        {
            Store.WriteInt(SaveKeys.SelectedBus, currentBus);
            LevelSelectionScript.ShowLoading(this);
            Runtime.Scenes.Load("LevelSelection");
        }
        else
        {
            BuyButtonClicked();
        }
    }

    public void BackButtonClicked()
    {
        MenuClick.Play(this);
        SetActive(FindOfType<MainMenuScriptNew>(includeInactive: true)?.BusMenuButtons, false);
        isback = true;
        MainMenuScriptNew.isplay = false;
        SetActive(MainMenuButtons, true);
        // The menu's own labels still show the cash from before any purchase here.
        FindOfType<MainMenuScriptNew>(includeInactive: true)?.ShowSavedCash();
    }

    public void VideoButtonClicked()
    {
        var video = Adverts.Video(this);
        var network = Adverts.Network(this);
        // The video service is tried first and pays from its callback; the ad network is used only
        // when that placement is not ready.
        if (video.IsReady(Adverts.RewardedPlacement))
        {
            video.Show(Adverts.RewardedPlacement, HandleShowResult);
            return;
        }

        if (network is not null && network.IsRewardedVideoHasBeenLoaded())
        {
            SetCash(PayVideoReward());
            network.ShowRewardedVideo();
        }
    }

    /// <summary>
    /// Receives the outcome from the video service; only a finished video pays.
    /// </summary>
    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                SetCash(PayVideoReward());
                break;
        }
    }

    /// <summary>
    /// Valid for buses 2 to 7 only; for bus 1 the index would be -1 and the read would throw.
    /// </summary>
    private int PriceOnDisplay => busPrices[currentBus - 2];

    private void HideAllBuses()
    {
        foreach (var bus in BusS)
            SetActive(bus, false);
        // The current bus is switched back on after the sweep, so callers must update currentBus
        // before calling.
        SetActive(BusS[currentBus - 1], true);
    }

    private void BusStatus(int busNumber)
    {
        if (busNumber == 1)
        {
            ShowOwnedBus();
            return;
        }

        // An unsaved status reads as 0, locked. Any value other than 0 or 1 leaves the lock and
        // price as they were.
        switch (Store.ReadInt(SaveKeys.BusStatus(busNumber), 0))
        {
            case 1:
                ShowOwnedBus();
                break;
            case 0:
                SetActive(Locked, true);
                SetActive(BuyButton, true);
                SetText(BusPriceText, busPrices[busNumber - 2] + " $");
                break;
        }
    }

    private void ShowOwnedBus()
    {
        SetActive(Locked, false);
        SetActive(BuyButton, false);
        SetText(BusPriceText, "");
    }

    /// <summary>
    /// Hiding the arrows along with the lock keeps currentBus fixed while a dialog is open.
    /// </summary>
    private void HideLockedButtons()
    {
        SetActive(BuyButton, false);
        SetActive(Locked, false);
        SetActive(leftButton, false);
        SetActive(rightButton, false);
    }

    private void ShowLockedButtons()
    {
        SetActive(BuyButton, true);
        SetActive(Locked, true);
        SetActive(leftButton, true);
        SetActive(rightButton, true);
    }

    private int PayVideoReward()
    {
        return CashBalance.Add(Store, MainMenuScriptNew.VideoReward);
    }

    private void SetCash(int cash)
    {
        // Recording the amount with the labels lets OnEnabled tell whether they are out of date;
        // storing the cash is left to the caller.
        labelCash = cash;
        SetText(cashText, cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(cashText1, cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void SetText(UiText? label, string text)
    {
        // A label can be destroyed while this reference to it remains, so null alone is not enough
        // to check.
        if (label is not null && !label.IsDestroyed)
            label.Text = text;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null)
            obj.Active = active;
    }
}
