namespace RouteTen.Game.platform.Ads;

/// <summary>A full-screen page advert, shown once per load.</summary>
public sealed class InterstitialAd
{
    private readonly AdvertService service;

    internal InterstitialAd(AdvertService service, string unitId)
    {
        this.service = service;
        Slot = new AdSlot(service, unitId);
    }

    public AdSlot Slot { get; }

    public bool IsLoaded => Slot.IsLoaded;

    /// <summary>Raised when the player closes it.</summary>
    public event Action? Closed;

    public void Load(AdRequest request) => Slot.Load(request);

    /// <summary>Shows it if loaded and nothing else covers the screen; returns whether it did.</summary>
    public bool Show()
    {
        if (!Slot.IsLoaded)
            return false;
        var shown = service.Present(FullScreenAdKind.Interstitial, Slot.UnitId, service.Settings.InterstitialCloseSeconds, _ => Closed?.Invoke());
        if (shown)
            Slot.Consume();
        return shown;
    }
}
