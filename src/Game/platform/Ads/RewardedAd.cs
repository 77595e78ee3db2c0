namespace RouteTen.Game.platform.Ads;

/// <summary>
/// A video advert of the ad network that earns a reward when watched to the end;
/// <see cref="FullScreenAdvert.Closed"/> when the video ends, watched or skipped.
/// </summary>
public sealed class RewardedAd : FullScreenAdvert
{
    internal RewardedAd(AdvertService service, string unitId)
        : base(service, unitId, FullScreenAdKind.Video)
    {
    }

    /// <summary>Raised when the video has played to its end, before <see cref="FullScreenAdvert.Closed"/>.</summary>
    public event Action? EarnedReward;

    private protected override float Length(AdSettings settings) => settings.VideoSeconds;

    private protected override void Ended(ShowResult result)
    {
        if (result == ShowResult.Finished)
            EarnedReward?.Invoke();
    }
}
