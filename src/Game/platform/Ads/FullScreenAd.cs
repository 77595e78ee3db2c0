namespace RouteTen.Game.platform.Ads;

/// <summary>An advert covering the screen, timed in real seconds.</summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(FullScreenAdKind kind, string unitId, AdCreative creative, float length, Action<ShowResult>? ended)
    {
        Kind = kind;
        UnitId = unitId;
        Creative = creative;
        Length = length;
        Ended = ended;
    }

    public FullScreenAdKind Kind { get; }

    public string UnitId { get; }

    public AdCreative Creative { get; }

    /// <summary>For a video, how long it plays; for an interstitial, how long before it can be closed.</summary>
    public float Length { get; }

    public float Elapsed { get; internal set; }

    public float Progress => Length <= 0f ? 1f : Math.Clamp(Elapsed / Length, 0f, 1f);

    /// <summary>An interstitial can be closed once its wait is over.</summary>
    public bool CanClose => Kind == FullScreenAdKind.Interstitial && Elapsed >= Length;

    internal Action<ShowResult>? Ended { get; }
}
