namespace RouteTen.Game.platform.Ads;

public enum FullScreenAdKind
{
    /// <summary>A still page; its close button works once a couple of seconds have passed.</summary>
    Interstitial,

    /// <summary>A video with a progress bar and a skip button.</summary>
    Video,
}
