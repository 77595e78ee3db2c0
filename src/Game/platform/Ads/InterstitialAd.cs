namespace RouteTen.Game.platform.Ads;

/// <summary>A full-screen page advert, shown once per load; <see cref="FullScreenAdvert.Closed"/> when the player closes it.</summary>
public sealed class InterstitialAd : FullScreenAdvert
{
    internal InterstitialAd(AdvertService service, string unitId)
        : base(service, unitId, FullScreenAdKind.Interstitial)
    {
    }

    private protected override float Length(AdSettings settings) => settings.InterstitialCloseSeconds;
}
