using RouteTen.Engine.Core;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.frontend;

/// <summary>The menus' advert calls: the scene's ad network component and the video ad service.</summary>
internal static class Adverts
{
    public const string RewardedPlacement = VideoAdService.RewardedPlacement;

    public static AdManager? Network(Component from) => from.FindOfType<AdManager>();

    public static VideoAdService Video(Component from) => VideoAdService.For(from);

    /// <summary>The rewarded-video button shows while either advert path can pay.</summary>
    public static bool IsRewardOffered(Component from) =>
        Video(from).IsReady() || Network(from)?.IsRewardedVideoHasBeenLoaded() == true;

    /// <summary>The video service's default placement when it is ready, otherwise an interstitial.</summary>
    public static void ShowDefaultOrInterstitial(Component from)
    {
        var video = Video(from);
        if (video.IsReady())
            video.Show();
        else
            Network(from)?.ShowInterstitial();
    }
}
