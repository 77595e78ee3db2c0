/*
 * Requests a banner and an interstitial on first activation, and loads a rewarded ad only when a
 * caller asks for one. ShowInterstitial and ShowRewardedVideo show an ad that is loaded; otherwise
 * they log, start a request and return, so the caller gets no advert from that call. Activation
 * also sets the service that the identifier properties and the request methods read, so none of
 * them can run before it.
 */
using RouteTen.Engine.Core;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.platform;

/// <summary>
/// The scene's one gateway to the ad network: a banner at the top, an interstitial and a rewarded ad.
/// Callers find it by type; nothing it does waits for an advert.
/// </summary>
public sealed class AdManager : Component
{
    public const string Keyword = "game";

    /// <summary>
    /// One instance serves the banner, interstitial and rewarded requests. The keyword list and
    /// extras are read-only wrappers, so code given it by CreateRequest cannot alter the targeting
    /// through them.
    /// </summary>
    private static readonly AdRequest Request = new(
        Array.AsReadOnly(new[] { Keyword }),
        ChildDirected: false,
        new Dictionary<string, string>(StringComparer.Ordinal) { ["color_bg"] = "9B30FF" }.AsReadOnly());

    private AdvertService ads = null!;
    private BannerAd? bannerView;
    private InterstitialAd? interstitial;
    private RewardedAd? rewardedAd;

    public string AppID => ads.Settings.AppID;

    public string BannerId => ads.Settings.BannerId;

    public string InterstialId => ads.Settings.InterstialId;

    public string RewardedID => ads.Settings.RewardedID;

    /// <summary>The targeting every request of this component carries.</summary>
    public static AdRequest CreateRequest() => Request;

    public void ShowInterstitial()
    {
        // The pattern also fails on null, so an ad never requested takes the same path as one not
        // yet loaded.
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
            return;
        }

        Log.Info("Interstitial is not ready yet");
        RequestInterstitial();
    }

    public void hideBanner() => bannerView?.Hide();

    public void CreateAndLoadRewardedAd()
    {
        // The replaced ad must lose its handlers, or its closing would start another load over the
        // new ad.
        if (rewardedAd is not null)
            Unsubscribe(rewardedAd);
        rewardedAd = ads.CreateRewardedAd(RewardedID);
        rewardedAd.EarnedReward += OnRewardEarned;
        rewardedAd.Closed += OnRewardedClosed;
        rewardedAd.Load(Request);
    }

    public bool IsRewardedVideoHasBeenLoaded() => rewardedAd is { IsLoaded: true };

    public void ShowRewardedVideo()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
            return;
        }

        Log.Info("Rewarded ad is not ready yet");
        CreateAndLoadRewardedAd();
    }

    protected override void OnFirstActivation()
    {
        ads = AdvertService.For(Runtime);
        if (bannerView is null)
            RequestBanner();
        if (interstitial is null)
            RequestInterstitial();
    }

    /// <summary>
    /// AppID is read through the service, so this relies on OnFirstActivation having run.
    /// </summary>
    protected override void BeforeFirstFrame() => ads.Initialize(AppID);

    protected override void OnDestroyed()
    {
        // Otherwise the ad's events would still reference and call this destroyed component.
        if (rewardedAd is not null)
            Unsubscribe(rewardedAd);
    }

    private void RequestBanner()
    {
        bannerView = ads.CreateBanner(BannerId);
        bannerView.Load(Request);
    }

    private void RequestInterstitial()
    {
        interstitial = ads.CreateInterstitial(InterstialId);
        interstitial.Load(Request);
    }

    private void OnRewardEarned() => Log.Info("Rewarded ad earned its reward.");

    // A new rewarded ad is made ready each time one closes.
    private void OnRewardedClosed()
    {
        // An ad loaded after destruction would gain handlers that OnDestroyed could no longer
        // remove.
        if (!IsDestroyed)
            CreateAndLoadRewardedAd();
    }

    private void Unsubscribe(RewardedAd ad)
    {
        ad.EarnedReward -= OnRewardEarned;
        ad.Closed -= OnRewardedClosed;
    }
}
