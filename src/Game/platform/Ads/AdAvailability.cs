namespace RouteTen.Game.platform.Ads;

/// <summary>How the desktop advert services fill requests.</summary>
public enum AdAvailability
{
    /// <summary>A request fills after a short real-time delay, as a live network would.</summary>
    Normal,

    /// <summary>Every request fills at once ("--ads ready").</summary>
    AlwaysReady,

    /// <summary>Requests are attempted but never fill ("--ads none").</summary>
    NeverReady,

    /// <summary>The advert services are switched off: nothing loads and nothing is drawn ("--ads off").</summary>
    Off,
}
