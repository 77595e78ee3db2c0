namespace RouteTen.Game.platform.Ads;

/// <summary>A standard banner strip at the top of the screen. It shows once loaded, unless hidden.</summary>
public sealed class BannerAd
{
    private readonly AdvertService service;
    private bool hidden;

    internal BannerAd(AdvertService service, string unitId, AdCreative creative)
    {
        this.service = service;
        Slot = new AdSlot(service, unitId);
        Creative = creative;
    }

    public AdSlot Slot { get; }

    public AdCreative Creative { get; }

    /// <summary>On screen: loaded, not hidden, and still the service's banner.</summary>
    public bool IsShown => Slot.IsLoaded && !hidden && service.Banner == this;

    public bool IsHidden => hidden;

    public void Load(AdRequest request) => Slot.Load(request);

    public void Show() => hidden = false;

    public void Hide() => hidden = true;
}
