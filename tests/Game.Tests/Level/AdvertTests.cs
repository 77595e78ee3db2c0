/*
 * Drives the advert services through an AdFixture, which bundles a host, an advert manager, a
 * video service and the adverts on show, and checks loading, showing, closing and rewards. The
 * availability given to the fixture decides whether requests fill at once, after a delay, or not
 * at all. Several tests set the time scale to zero first, so they pass only if advert timers run
 * on real time. The last tests write settings files to the temp folder and check that a bad one
 * turns adverts off with a single warning.
 */
using RouteTen.Game.platform.Ads;
using Xunit;

namespace RouteTen.Game.Tests.Level;

public sealed class AdvertTests
{
    [Fact]
    public void Interstitial_LoadsOnRealTime_WhileTheGameIsFrozen()
    {
        var f = new AdFixture(AdAvailability.Normal);
        f.Host.Runtime.Time.Scale = 0f;

        f.Manager.ShowInterstitial();
        // The first call finds nothing loaded: it logs that and returns, and the advert does not
        // pop up by itself later. The caller has to ask again after the load.
        Assert.Null(f.Ads.Showing);
        Assert.True(f.Host.Runtime.Log.Contains("Interstitial is not ready yet"));

        f.Host.RunSeconds(1.6f);
        f.Manager.ShowInterstitial();

        Assert.Equal(FullScreenAdKind.Interstitial, f.Ads.Showing?.Kind);
    }

    [Fact]
    public void Interstitial_ClosesOnlyAfterTwoRealSeconds_AndIsUsedUp()
    {
        var f = new AdFixture(AdAvailability.AlwaysReady);
        f.Host.Runtime.Time.Scale = 0f;
        f.Manager.ShowInterstitial();

        // 1.9 s and then 0.2 s more make 2.1 s, so the two attempts to close fall on either side
        // of the two-second limit.
        f.Host.RunSeconds(1.9f);
        Assert.False(f.Ads.CloseInterstitial());
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Ads.CloseInterstitial());
        Assert.Null(f.Ads.Showing);

        // The shown one is gone; the next call asks for a new one instead of showing.
        f.Host.Runtime.Log.Clear();
        // The log was emptied just before, so the message below must come from this call. Even
        // with AlwaysReady, an interstitial that has been used up is not replaced within the same
        // call.
        f.Manager.ShowInterstitial();
        Assert.Null(f.Ads.Showing);
        Assert.True(f.Host.Runtime.Log.Contains("Interstitial is not ready yet"));
    }

    [Fact]
    public void EveryRequest_CarriesTheGameKeywordAndBackgroundColour()
    {
        var f = new AdFixture(AdAvailability.Normal);
        f.Manager.CreateAndLoadRewardedAd();

        var request = f.Ads.Banner!.Slot.LastRequest!;
        Assert.Equal(new[] { "game" }, request.Keywords);
        Assert.False(request.ChildDirected);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
        Assert.Equal("test-banner", f.Ads.Banner.Slot.UnitId);
    }

    [Theory]
    [InlineData(AdAvailability.AlwaysReady, true)]
    [InlineData(AdAvailability.NeverReady, false)]
    [InlineData(AdAvailability.Off, false)]
    public void Availability_DecidesWhetherAdvertsEverFill(AdAvailability availability, bool ready)
    {
        var f = new AdFixture(availability);
        f.Manager.CreateAndLoadRewardedAd();
        // Ten seconds is far beyond the 1.6 s that a normal load needs in the other tests, so a
        // false result means the advert does not fill, not that it is slow.
        f.Host.RunSeconds(10f);

        Assert.Equal(ready, f.Video.IsReady());
        Assert.Equal(ready, f.Video.IsReady(VideoAdService.RewardedPlacement));
        Assert.Equal(ready, f.Manager.IsRewardedVideoHasBeenLoaded());
        Assert.Equal(ready, f.Ads.Banner!.IsShown);
    }

    [Fact]
    public void RewardedVideo_PlaysFiveRealSeconds_ThenReportsFinishedAndRefills()
    {
        var f = new AdFixture(AdAvailability.Normal);
        f.Host.RunSeconds(1.6f);
        var results = new List<ShowResult>();
        f.Host.Runtime.Time.Scale = 0f;

        f.Video.Show(VideoAdService.RewardedPlacement, results.Add);
        f.Host.RunSeconds(2.5f);
        // 2.5 s of a five-second video is a progress of 0.5, compared to one decimal place because
        // frames do not land exactly on the half. The 2.6 s that follow bring the total to 5.1 s,
        // just past the end.
        Assert.Equal(0.5f, f.Ads.Showing!.Progress, 1);
        Assert.Empty(results);
        f.Host.RunSeconds(2.6f);

        Assert.Equal(new[] { ShowResult.Finished }, results);
        Assert.Null(f.Ads.Showing);
        // Showing uses up the loaded video, so the placement is empty right after the end and
        // becomes ready again once another load time has passed.
        Assert.False(f.Video.IsReady(VideoAdService.RewardedPlacement));
        f.Host.RunSeconds(1.6f);
        Assert.True(f.Video.IsReady(VideoAdService.RewardedPlacement));
    }

    [Fact]
    public void Video_Skipped_OrNotReady_ReportsSkippedOrFailedWithoutBlockingTheCaller()
    {
        var f = new AdFixture(AdAvailability.AlwaysReady);
        var results = new List<ShowResult>();
        f.Video.Show(VideoAdService.RewardedPlacement, results.Add);
        f.Host.RunSeconds(1f);
        Assert.True(f.Ads.SkipVideo());
        Assert.Equal(new[] { ShowResult.Skipped }, results);

        var none = new AdFixture(AdAvailability.NeverReady);
        none.Video.Show(VideoAdService.RewardedPlacement, results.Add);
        // The list is shared by both fixtures and still holds just the earlier Skipped. Failed
        // arrives with the next frame and not inside Show, so a caller is not called back before
        // Show has returned.
        Assert.Single(results);
        none.Host.RunFrame();
        Assert.Equal(new[] { ShowResult.Skipped, ShowResult.Failed }, results);
    }

    [Fact]
    public void RewardedNetworkAd_ReloadsAfterClosing_AndEarnsOnlyWhenWatched()
    {
        var f = new AdFixture(AdAvailability.AlwaysReady);
        f.Manager.CreateAndLoadRewardedAd();
        f.Manager.ShowRewardedVideo();
        f.Ads.SkipVideo();
        Assert.False(f.Host.Runtime.Log.Contains("Rewarded ad earned its reward."));
        // No frame has run since the skip, so with AlwaysReady the replacement must be loaded as
        // part of closing.
        Assert.True(f.Manager.IsRewardedVideoHasBeenLoaded());

        f.Manager.ShowRewardedVideo();
        f.Host.RunSeconds(5.1f);
        Assert.True(f.Host.Runtime.Log.Contains("Rewarded ad earned its reward."));
        Assert.True(f.Manager.IsRewardedVideoHasBeenLoaded());
    }

    [Fact]
    public void SettingsFile_GivesTheIdentifiers_AndABrokenOneSwitchesAdvertsOff()
    {
        // The warning callback fails the test, so the settings file at the default path has to
        // load without a single complaint.
        var shipped = AdSettings.Load(AdSettings.DefaultPath, w => Assert.Fail(w));
        Assert.False(string.IsNullOrEmpty(shipped.AppID));
        Assert.False(string.IsNullOrEmpty(shipped.GameId));
        Assert.Equal(AdAvailability.Normal, shipped.Availability);

        var path = Path.Combine(Path.GetTempPath(), $"adverts-{Guid.NewGuid():N}.json");
        // The availability word is unknown and both sections are empty as well, yet one warning is
        // expected, not one for each problem.
        File.WriteAllText(path, """{ "availability": "sometimes", "adNetwork": {}, "videoAds": {} }""");
        try
        {
            var warnings = new List<string>();
            Assert.Equal(AdAvailability.Off, AdSettings.Load(path, warnings.Add).Availability);
            Assert.Single(warnings);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The first value picks how the file is spoilt, the second picks the phrase expected in the
    /// warning.
    /// </summary>
    public static TheoryData<string, string> BrokenSettingsFiles() => new()
    {
        { "no app id", "missing appId" },
        { "no video section", "missing videoAds" },
        { "a pipe", "a pipe" },
        { "empty", "empty" },
        { "a huge file", "huge" },
    };

    [Theory]
    [MemberData(nameof(BrokenSettingsFiles))]
    public async Task BrokenSettingsFile_SwitchesAdvertsOff_WithOneLineSayingWhat(string file, string said)
    {
        var path = Path.Combine(Path.GetTempPath(), $"adverts-{Guid.NewGuid():N}.json");
        // The cases below cut pieces out of this text by exact match. If its spacing changes,
        // Replace finds nothing, the file stays complete and the case no longer tests a missing
        // entry.
        const string full = """{ "adNetwork": { "appId": "a", "bannerId": "b", "interstitialId": "i", "rewardedId": "r" }, "videoAds": { "gameId": "g" } }""";
        switch (file)
        {
            case "no app id": File.WriteAllText(path, full.Replace("\"appId\": \"a\", ", "")); break;
            case "no video section": File.WriteAllText(path, full.Replace(", \"videoAds\": { \"gameId\": \"g\" }", "")); break;
            case "a pipe":
                // Opening a named pipe for reading can block until a writer appears, which is why
                // the load below runs on another thread with a time limit.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                    await mkfifo.WaitForExitAsync();
                break;
            case "empty": File.WriteAllText(path, ""); break;
            // Spaces after the closing brace are legal JSON, so the size is the one thing wrong
            // with this file.
            case "a huge file": File.WriteAllText(path, full + new string(' ', 100_000)); break;
        }
        try
        {
            var warnings = new List<string>();
            // If the load hangs, WaitAsync throws after five seconds and the test fails instead of
            // stalling the whole run.
            var loaded = await Task.Run(() => AdSettings.Load(path, warnings.Add)).WaitAsync(TimeSpan.FromSeconds(5));
            Assert.Equal(AdAvailability.Off, loaded.Availability);
            var line = Assert.Single(warnings);
            var expected = said switch
            {
                "missing appId" => "\"appId\" is missing",
                "missing videoAds" => "\"videoAds\" is missing",
                "huge" => "more than the",
                _ => "empty or not a regular file",
            };
            Assert.Contains(expected, line);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
