using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.Tests.Support;

/// <summary>Advert identifiers and timings for tests: the same short, known delays everywhere.</summary>
internal static class TestAdSettings
{
    public static readonly AdSettings Value = new()
    {
        AppID = "test-app",
        BannerId = "test-banner",
        InterstialId = "test-interstitial",
        RewardedID = "test-rewarded",
        GameId = "test-game",
        LoadSeconds = 1.5f,
        InterstitialCloseSeconds = 2f,
        VideoSeconds = 5f,
    };
}
