namespace RouteTen.Game.platform.Ads;

/// <summary>A video advert of the ad network that earns a reward when watched to the end.</summary>
public sealed class RewardedAd
{
    private readonly AdvertService service;

    internal RewardedAd(AdvertService service, string unitId)
    {
        this.service = service;
        Slot = new AdSlot(service, unitId);
    }

    public AdSlot Slot { get; }

    public bool IsLoaded => Slot.IsLoaded;

    /// <summary>Raised when the video has played to its end, before <see cref="Closed"/>.</summary>
    public event Action? EarnedReward;

    /// <summary>Raised when the video ends, watched or skipped.</summary>
    public event Action? Closed;

    public void Load(AdRequest request) => Slot.Load(request);

    public bool Show()
    {
        if (!Slot.IsLoaded)
            return false;
        var shown = service.Present(FullScreenAdKind.Video, Slot.UnitId, service.Settings.VideoSeconds, result =>
        {
            if (result == ShowResult.Finished)
                EarnedReward?.Invoke();
            Closed?.Invoke();
        });
        if (shown)
            Slot.Consume();
        return shown;
    }
}
