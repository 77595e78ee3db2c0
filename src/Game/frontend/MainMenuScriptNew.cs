/*
 * Runs the main menu by switching panels on and off. Activation sets the starting state, each
 * frame refreshes the video button and checks the back key, and the public methods answer button
 * presses. Cash, the visit count and the rated flag live in the store, so they outlast the scene,
 * while the static isplay is cleared on activation and set when the garage opens. A video shown
 * through the video service reports back to HandleShowResult, which decides whether to pay.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.frontend;

/// <summary>
/// The main menu: cash, the rating prompt every third visit, the garage and settings panels, the
/// rewarded video worth 500, the store and social links, and the exit dialog on the back key.
/// </summary>
public sealed class MainMenuScriptNew : Component
{
    public const int VideoReward = 500;

    public SceneObject? MainMenuButtons;
    public SceneObject? BusMenuButtons;
    public SceneObject? RateUsDialog;
    public SceneObject? ExitDialog;
    public SceneObject? SettingDialouge;
    public UiText? cashText;
    public UiText? cashText1;
    public SceneObject? VideoButton;
    public static bool isplay;

    protected override void OnFirstActivation()
    {
        Time.Scale = 1f;
        SetCash(Store.ReadInt(SaveKeys.UserCash, 0) + " Xp");
        Adverts.Video(this).Initialize(AdvertService.For(Runtime).Settings.GameId, false);
        SetActive(RateUsDialog, false);
        SetActive(ExitDialog, false);
        // Must come before the visit check, because ShowRateDialog switches these buttons off
        // again.
        SetActive(MainMenuButtons, true);

        var visits = Store.ReadInt(SaveKeys.ShowRateDialog, 1);
        // The count starts at 1 and rises on each activation, so the prompt comes on visits 3, 6,
        // 9 and so on until the rated flag is set.
        if (visits % 3 == 0 && Store.ReadInt(SaveKeys.AlreadyRated, 0) == 0)
            ShowRateDialog();
        Store.WriteInt(SaveKeys.ShowRateDialog, visits + 1);

        // A static keeps its value across scene loads, so a garage opened earlier would otherwise
        // still count as open.
        isplay = false;
        var network = Adverts.Network(this);
        network?.hideBanner();
        network?.CreateAndLoadRewardedAd();
    }

    protected override void OnFrame()
    {
        // Checked every frame, so the button comes and goes as the offer changes while the menu
        // stays open.
        if (VideoButton is not null)
            VideoButton.Active = Adverts.IsRewardOffered(this);
        if (Input.WasBackPressed && !UiFocusNavigator.Of(Runtime).Suspended)
            ShowExitDialog();
    }

    /// <summary>
    /// GarageOpener makes this same switch, panels and both flags, without the click; a change here
    /// is needed there too.
    /// </summary>
    public void PlayButtonClicked()
    {
        MenuClick.Play(this);
        SetActive(MainMenuButtons, false);
        SetActive(BusMenuButtons, true);
        isplay = true;
        BusSelectionScriptNew.isback = false;
    }

    public void SettingbuttonClicked()
    {
        MenuClick.Play(this);
        SetActive(SettingDialouge, true);
        SetActive(MainMenuButtons, false);
    }

    public void SettingOkButtonClicked()
    {
        SetActive(SettingDialouge, false);
        SetActive(MainMenuButtons, true);
    }

    public void LikeButtonClicked()
    {
        // Only this answer sets the flag; LaterButtonClicked leaves it at 0, so the prompt returns
        // three visits on.
        Store.WriteInt(SaveKeys.AlreadyRated, 1);
        MenuClick.Play(this);
        SetActive(RateUsDialog, false);
        SetActive(MainMenuButtons, true);
        MenuLinks.Open(this, l => l.StorePage);
    }

    public void LaterButtonClicked()
    {
        MenuClick.Play(this);
        SetActive(RateUsDialog, false);
        SetActive(MainMenuButtons, true);
    }

    public void QuitButtonClicked()
    {
        MenuClick.Play(this);
        ShowExitDialog();
    }

    public void YesButtonClicked()
    {
        MenuClick.Play(this);
        Runtime.RequestQuit();
    }

    public void NoButtonClicked()
    {
        MenuClick.Play(this);
        // A garage panel left open under the dialog is not closed here; HidesWhileOpen on such a
        // panel switches these buttons off again.
        SetActive(MainMenuButtons, true);
        SetActive(ExitDialog, false);
    }

    public void MoreAppsButtonClicked()
    {
        MenuClick.Play(this);
        MenuLinks.Open(this, l => l.PublisherListing);
    }

    public void FacebookButtonClicked()
    {
        MenuClick.Play(this);
        MenuLinks.Open(this, l => l.FirstSocialPage);
    }

    public void TwitterButtonClicked()
    {
        MenuClick.Play(this);
        MenuLinks.Open(this, l => l.SecondSocialPage);
    }

    public void VideoButtonClicked()
    {
        var video = Adverts.Video(this);
        var network = Adverts.Network(this);
        // The video service is asked first, and the advert network is used only when that has
        // nothing ready.
        if (video.IsReady(Adverts.RewardedPlacement))
        {
            video.Show(Adverts.RewardedPlacement, HandleShowResult);
        }
        else if (network is not null && network.IsRewardedVideoHasBeenLoaded())
        {
            SetCash(PayVideoReward() + " $");
            network.ShowRewardedVideo();
        }

        MenuClick.Play(this);
    }

    /// <summary>
    /// Only Finished pays; a failed or skipped video is logged and leaves the cash and its labels
    /// alone.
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
                SetCash(PayVideoReward() + " $");
                break;
        }
    }

    /// <summary>Shows the saved cash as at the menu's start; the garage calls it when it hands back to the menu.</summary>
    internal void ShowSavedCash() => SetCash(Store.ReadInt(SaveKeys.UserCash, 0) + " Xp");

    /// <summary>
    /// The buttons stay hidden until Like or Later brings them back.
    /// </summary>
    private void ShowRateDialog()
    {
        SetActive(RateUsDialog, true);
        SetActive(MainMenuButtons, false);
    }

    /// <summary>
    /// Shared by the quit button and the back key, so both raise the advert and the dialog alike.
    /// </summary>
    private void ShowExitDialog()
    {
        MenuClick.Play(this);
        Adverts.ShowDefaultOrInterstitial(this);
        SetActive(MainMenuButtons, false);
        SetActive(ExitDialog, true);
    }

    private int PayVideoReward()
    {
        return CashBalance.Add(Store, VideoReward);
    }

    private void SetCash(string text)
    {
        if (cashText is not null)
            cashText.Text = text;
        if (cashText1 is not null)
            cashText1.Text = text;
    }

    /// <summary>
    /// A panel the scene leaves unset is passed over.
    /// </summary>
    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null)
            obj.Active = active;
    }
}
