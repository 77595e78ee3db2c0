namespace RouteTen.Game.platform.Ads;

/// <summary>
/// One advert that can be requested and then shown once: a banner, an interstitial, a rewarded ad
/// or a video placement. Loading runs on real time inside the <see cref="AdvertService"/>.
/// </summary>
public sealed class AdSlot
{
    private readonly AdvertService service;
    private float remaining;

    internal AdSlot(AdvertService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public AdSlotState State { get; private set; }

    public bool IsLoaded => State == AdSlotState.Loaded;

    /// <summary>The targeting of the last request, for checking what was asked for.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>How many requests this slot has made.</summary>
    public int RequestCount { get; private set; }

    /// <summary>Asks for an advert; returns at once. Under "ready" it fills before returning.</summary>
    public void Load(AdRequest? request)
    {
        LastRequest = request;
        RequestCount++;
        switch (service.Availability)
        {
            case AdAvailability.Off:
                State = AdSlotState.Empty;
                return;
            case AdAvailability.AlwaysReady:
                State = AdSlotState.Loaded;
                return;
            default:
                State = AdSlotState.Loading;
                remaining = service.Settings.LoadSeconds;
                service.Track(this);
                return;
        }
    }

    /// <summary>The advert was shown: it is used up until the next request.</summary>
    internal void Consume() => State = AdSlotState.Empty;

    /// <summary>Advances a load by real seconds; returns false once the load has ended.</summary>
    internal bool Tick(float realSeconds)
    {
        if (State != AdSlotState.Loading)
            return false;
        var availability = service.Availability;
        if (availability == AdAvailability.AlwaysReady)
        {
            State = AdSlotState.Loaded;
            return false;
        }

        remaining -= realSeconds;
        if (remaining > 0f)
            return true;
        if (availability is AdAvailability.NeverReady or AdAvailability.Off)
        {
            State = AdSlotState.Empty;
            service.Log.Info($"No advert to fill \"{UnitId}\".");
        }
        else
        {
            State = AdSlotState.Loaded;
        }

        return false;
    }
}
