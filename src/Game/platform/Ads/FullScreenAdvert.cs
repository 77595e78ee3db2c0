namespace RouteTen.Game.platform.Ads;

/// <summary>
/// What the ad network's full-screen adverts share: one loadable slot, shown at most once per load,
/// and a <see cref="Closed"/> event when the player is back.
/// </summary>
public abstract class FullScreenAdvert
{
    private readonly AdvertService service;
    private readonly FullScreenAdKind kind;

    private protected FullScreenAdvert(AdvertService service, string unitId, FullScreenAdKind kind)
    {
        this.service = service;
        this.kind = kind;
        Slot = new AdSlot(service, unitId);
    }

    public AdSlot Slot { get; }

    public bool IsLoaded => Slot.IsLoaded;

    /// <summary>Raised when the advert goes away.</summary>
    public event Action? Closed;

    public void Load(AdRequest request) => Slot.Load(request);

    /// <summary>Shows it if loaded and nothing else covers the screen; returns whether it did.</summary>
    public bool Show()
    {
        if (!Slot.IsLoaded)
            return false;
        var shown = service.Present(kind, Slot.UnitId, Length(service.Settings), result =>
        {
            Ended(result);
            Closed?.Invoke();
        });
        if (shown)
            Slot.Consume();
        return shown;
    }

    /// <summary>How long it plays, or waits before it can be closed, in real seconds.</summary>
    private protected abstract float Length(AdSettings settings);

    /// <summary>Runs when it ends, before <see cref="Closed"/> is raised.</summary>
    private protected virtual void Ended(ShowResult result)
    {
    }
}
