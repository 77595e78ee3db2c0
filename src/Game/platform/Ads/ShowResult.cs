namespace RouteTen.Game.platform.Ads;

/// <summary>How a video advert ended, as reported to the caller's callback.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
